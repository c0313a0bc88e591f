using System.Numerics;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.UI.Drawing;
using Pomwicks.Platform.UI.Widgets;

namespace Pomwicks.Platform.UI.Focus;

/// <summary>
/// Keyboard and gamepad focus. One element at a time holds the focus; the arrow keys move it to the nearest
/// reachable element in that direction, <see cref="Key.Next"/> and <see cref="Key.Previous"/> step through the
/// reachable elements in reading order (rows from the top, left to right), and Enter, Space or
/// <see cref="Key.Accept"/> press it as a click would. An element is reachable when a click at its middle would
/// reach it: it is interactable, on the screen, and the topmost graphic there is its own (so nothing hidden,
/// covered, moved out of view, inactive, locked or not <see cref="Selectable.Focusable"/> is ever focused). Elements of a scroll list count while the
/// list itself can be reached, and the list scrolls to show the focused one.
/// The highlight is drawn once a key has been pressed, and hidden again by a touch or click; the first arrow moves it
/// already.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How many earlier focused elements are remembered, to go back to when a dialog or panel closes.</summary>
    private const int MaxHistory = 8;
    /// <summary>How long (unscaled seconds) a focus request waits for its element to come into view.</summary>
    private const float RequestLifetime = 1.5f;
    /// <summary>Sideways distance counts this many times the forward distance when choosing the next element.</summary>
    private const float SidewaysWeight = 2.5f;
    /// <summary>An element more than this many times as far sideways as forward is not in that direction at all; inside the focused element's own scope the cone is wider.</summary>
    private const float ConeWidth = 2f;
    private const float OwnScopeConeWidth = 3f;
    /// <summary>Elements whose middles differ by less than this many pixels in height are one row for reading order.</summary>
    private const float RowTolerance = 12f;

    private readonly UiSystem ui;
    private readonly InputState input;
    private readonly List<Selectable> selectables;
    private readonly List<FocusScope> scopes = new();
    private readonly List<Selectable> history = new();
    private readonly List<Candidate> candidates = new();
    private readonly ReadingOrder readingOrder = new();
    private Selectable? focused;
    private Selectable? requested;
    private float requestedAt;

    internal FocusNavigator(UiSystem ui, InputState input, List<Selectable> selectables)
    {
        this.ui = ui;
        this.input = input;
        this.selectables = selectables;
    }

    /// <summary>The element that Enter would press; none when nothing can be reached.</summary>
    public Selectable? Focused => focused;

    /// <summary>Whether the highlight is drawn: true after a navigation key, false after a touch or click.</summary>
    public bool IsVisible { get; set; }

    /// <summary>Whether the keys move and press the focus; a game that steers with the arrow keys turns it off while it plays.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Asks for the focus on an element; it moves there as soon as the element can be reached (within a second or two).</summary>
    public void Request(Selectable selectable)
    {
        requested = selectable;
        requestedAt = ui.Engine.Time.UnscaledTime;
    }

    /// <summary>Moves the focus now, whether or not the element can be reached; the previous one is remembered.</summary>
    public void SetFocus(Selectable? selectable)
    {
        if (selectable == focused) return;
        if (focused is not null) Remember(focused);
        MoveTo(selectable);
    }

    /// <summary>Whether a click at the element's middle would reach it now (as the screen was last drawn).</summary>
    public bool IsReachable(Selectable selectable)
    {
        if (!selectable.GameObject.IsAlive || selectable.RemovalRequested || !selectable.Focusable || !selectable.IsInteractable()) return false;
        if (selectable.Transform is not RectTransform rect || !TakesClicks(selectable.Transform)) return false;
        // A slot of a scroll list counts while the list shows: the list scrolls to it.
        ScrollRect? list = ListOf(selectable.Transform);
        if (list is not null)
            return list.Transform is RectTransform listRect && ShowsOwnGraphic(list.Viewport ?? listRect, list.Transform);
        return ShowsOwnGraphic(rect, selectable.Transform);
    }

    /// <summary>A click lands on an element: the focus goes with it, so the keys go on from there (unless the keys may not land there).</summary>
    internal void Clicked(Selectable selectable)
    {
        if (selectable != focused && selectable.Focusable) focused = selectable;
    }

    internal void AddScope(FocusScope scope)
    {
        if (!scopes.Contains(scope)) scopes.Add(scope);
    }

    internal void RemoveScope(FocusScope scope) => scopes.Remove(scope);

    internal void Forget(Selectable selectable)
    {
        history.Remove(selectable);
        if (requested == selectable) requested = null;
        if (focused == selectable) focused = null;
    }

    internal void Reset()
    {
        history.Clear();
        requested = null;
        focused = null;
        Enabled = true;
        for (int i = 0; i < scopes.Count; i++) scopes[i].WasShown = false;
    }

    /// <summary>
    /// The frame's focus work, in the interface's input phase. <paramref name="editing"/> is the text field that
    /// was being typed into before this frame's keys reached it.
    /// </summary>
    internal void Process(InputField? editing)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) IsVisible = false;

        TakeRequest();
        if (!FollowScopes()) KeepReachable();
        if (Enabled) HandleKeys(editing);
        // The frame shows once the keys or a gamepad are in use (any key, also a game's own), and hides at a touch.
        if (input.AnyKeyDown) IsVisible = true;
    }

    private void TakeRequest()
    {
        if (requested is not { } wanted) return;
        if (IsReachable(wanted))
        {
            requested = null;
            SetFocus(wanted);
        }
        else if (ui.Engine.Time.UnscaledTime - requestedAt > RequestLifetime || !wanted.GameObject.IsAlive) requested = null;
    }

    private void KeepReachable()
    {
        if (focused is not null && IsReachable(focused)) return;
        // The lost element is remembered: it may come back (controls hidden for a photo, a panel that reopens).
        if (focused is not null) Remember(focused);
        // Back to the latest element the focus was on that can be reached, else into the topmost scope on view, else,
        // while the frame shows, onto the first element in reading order (a screen without scopes).
        for (int i = history.Count - 1; i >= 0; i--)
        {
            Selectable previous = history[i];
            if (!IsReachable(previous)) continue;
            history.RemoveAt(i);
            MoveTo(previous);
            return;
        }
        FocusScope? top = TopShownScope();
        MoveTo(top is not null ? TargetOf(top) : IsVisible ? FirstInReadingOrder() : null);
    }

    /// <summary>Moves the focus into a scope that came into view this frame; true when it did.</summary>
    private bool FollowScopes()
    {
        int focusedPriority = focused is null ? int.MinValue : ScopeOf(focused.Transform)?.Priority ?? int.MinValue;
        FocusScope? appeared = null;
        for (int i = 0; i < scopes.Count; i++)
        {
            FocusScope scope = scopes[i];
            bool shown = IsShown(scope);
            bool isNew = shown && !scope.WasShown;
            scope.WasShown = shown;
            if (!isNew || scope.Priority < focusedPriority) continue;
            if (focused is not null && focused.Transform.IsChildOf(scope.Transform)) continue;
            if (appeared is null || scope.Priority > appeared.Priority) appeared = scope;
        }
        if (appeared is null) return false;
        // A scope that shows again because what covered it closed (the focus there is gone) gets back the element
        // the focus left it from: the button that opened the panel. A scope that opens over the focus starts afresh.
        bool lost = focused is null || !IsReachable(focused);
        if (((lost ? RememberedIn(appeared) : null) ?? TargetOf(appeared)) is not { } target) return false;
        SetFocus(target);
        return true;
    }

    /// <summary>The latest remembered element inside the scope that can be reached now.</summary>
    private Selectable? RememberedIn(FocusScope scope)
    {
        for (int i = history.Count - 1; i >= 0; i--)
            if (history[i].Transform.IsChildOf(scope.Transform) && IsReachable(history[i])) return history[i];
        return null;
    }

    private void HandleKeys(InputField? editing)
    {
        bool up = input.GetKeyDown(Key.Up), down = input.GetKeyDown(Key.Down);
        bool left = input.GetKeyDown(Key.Left), right = input.GetKeyDown(Key.Right);
        bool next = input.GetKeyDown(Key.Next), previous = input.GetKeyDown(Key.Previous);
        bool enter = input.GetKeyDown(Key.Enter), space = input.GetKeyDown(Key.Space), accept = input.GetKeyDown(Key.Accept);
        if (!(up || down || left || right || next || previous || enter || space || accept)) return;

        bool typing = editing is not null && editing == focused;
        if (typing)
        {
            // The field keeps the keys that edit. Enter has ended the typing: a field that submits (the name box's
            // Ready) has done its work, any other hands the focus on to the next element.
            left = right = space = false;
            if (enter) { enter = false; next = editing!.OnSubmit.ListenerCount == 0; }
            if (!(up || down || next || previous || accept)) return;
        }
        if (focused is Slider slider && (left || right))
        {
            slider.Step(right ? 1 : -1);
            IsVisible = true;
            return;
        }

        IsVisible = true;
        if (focused is null)
        {
            // With nothing focused the first key lands in the topmost scope on view: that is its move.
            FocusScope? top = TopShownScope();
            MoveTo(top is not null ? TargetOf(top) : FirstInReadingOrder());
            return;
        }

        if (next || previous) StepReadingOrder(next ? 1 : -1);
        else if (up) MoveInDirection(new Vector2(0, 1));
        else if (down) MoveInDirection(new Vector2(0, -1));
        else if (left) MoveInDirection(new Vector2(-1, 0));
        else if (right) MoveInDirection(new Vector2(1, 0));
        else if (focused is { } pressed && pressed.IsInteractable()) pressed.OnPointerClick();
    }

    /// <summary>The nearest element in the direction, inside the focused element's own scope first (a panel's arrows before the frame around it).</summary>
    private void MoveInDirection(Vector2 direction)
    {
        if (focused is null || !CenterOf(focused, out Vector2 from)) return;
        CollectCandidates();
        // Inside a scroll list the next slot comes first, even one scrolled out of view (the list scrolls to it).
        ScrollRect? list = ListOf(focused.Transform);
        Selectable? best = list?.Content is { } content ? Nearest(from, direction, content, OwnScopeConeWidth, list) : null;
        FocusScope? own = ScopeOf(focused.Transform);
        if (own is not null) best ??= Nearest(from, direction, own.Transform, OwnScopeConeWidth, list);
        best ??= Nearest(from, direction, null, ConeWidth, list);
        candidates.Clear();
        if (best is not null) MoveTo(best);
    }

    /// <summary>The best element in the direction; from outside a scroll list only its slots on view count (<paramref name="focusedList"/> is the focused element's own list).</summary>
    private Selectable? Nearest(Vector2 from, Vector2 direction, Transform? within, float cone, ScrollRect? focusedList)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            Candidate c = candidates[i];
            if (c.Element == focused || within is not null && !c.Element.Transform.IsChildOf(within)) continue;
            if (ListOf(c.Element.Transform) is { } list && list != focusedList
                && (c.Element.Transform is not RectTransform slot || !ShowsOwnGraphic(slot, c.Element.Transform))) continue;
            Vector2 d = c.Center - from;
            float forward = Vector2.Dot(d, direction);
            if (forward <= 1f) continue;
            // An element that spans the line of travel (a wide row under every column) lies straight ahead.
            float reach = MathF.Abs(direction.Y) * c.HalfSize.X + MathF.Abs(direction.X) * c.HalfSize.Y;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (sideways <= reach) sideways = 0f;
            if (sideways > forward * cone) continue;
            float score = forward + sideways * SidewaysWeight;
            if (score < bestScore) { bestScore = score; best = c.Element; }
        }
        return best;
    }

    private void StepReadingOrder(int step)
    {
        CollectCandidates();
        if (candidates.Count == 0) return;
        ListSort.Sort(candidates, readingOrder);
        int index = -1;
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].Element == focused) { index = i; break; }
        int target = index < 0 ? (step > 0 ? 0 : candidates.Count - 1) : (index + step + candidates.Count) % candidates.Count;
        Selectable chosen = candidates[target].Element;
        candidates.Clear();
        if (chosen != focused) MoveTo(chosen);
    }

    private Selectable? FirstInReadingOrder()
    {
        CollectCandidates();
        if (candidates.Count == 0) return null;
        ListSort.Sort(candidates, readingOrder);
        Selectable first = candidates[0].Element;
        candidates.Clear();
        return first;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        for (int i = 0; i < selectables.Count; i++)
        {
            Selectable s = selectables[i];
            if (IsReachable(s) && CenterOf(s, out Vector2 at))
                candidates.Add(new Candidate(s, at, s.Transform is RectTransform rect ? ui.ScreenHalfSizeOf(rect) ?? Vector2.Zero : Vector2.Zero));
        }
    }

    private void MoveTo(Selectable? selectable)
    {
        if (focused is InputField field && field != selectable && field.IsFocused) field.Unfocus();
        focused = selectable;
        if (selectable is null) return;
        if (ListOf(selectable.Transform) is { } list && selectable.Transform is RectTransform rect) list.ScrollIntoView(rect);
        // Landing on a text field starts typing into it, as a click would.
        if (selectable is InputField typed && IsVisible && !typed.IsFocused) typed.Focus();
    }

    private void Remember(Selectable selectable)
    {
        history.Remove(selectable);
        history.Add(selectable);
        if (history.Count > MaxHistory) history.RemoveAt(0);
    }

    private FocusScope? TopShownScope()
    {
        FocusScope? top = null;
        for (int i = 0; i < scopes.Count; i++)
            if (scopes[i].WasShown && (top is null || scopes[i].Priority > top.Priority)) top = scopes[i];
        return top;
    }

    private Selectable? TargetOf(FocusScope scope)
    {
        if (scope.Default is { } preferred && IsReachable(preferred)) return preferred;
        if (scope.FirstOf is { } first && FirstReachableBelow(first) is { } slot) return slot;
        CollectCandidates();
        Selectable? best = null;
        Candidate bestCandidate = default;
        for (int i = 0; i < candidates.Count; i++)
        {
            Candidate c = candidates[i];
            if (!c.Element.Transform.IsChildOf(scope.Transform)) continue;
            if (best is null || readingOrder.Compare(c, bestCandidate) < 0) { best = c.Element; bestCandidate = c; }
        }
        candidates.Clear();
        return best;
    }

    private Selectable? FirstReachableBelow(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            List<Component> components = child.GameObject.ComponentList;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Selectable s && IsReachable(s)) return s;
            if (FirstReachableBelow(child) is { } deeper) return deeper;
        }
        return null;
    }

    private bool IsShown(FocusScope scope)
    {
        if (!scope.IsActiveAndEnabled) return false;
        if (scope.Transform is RectTransform rect && ShowsOwnGraphic(rect, scope.Transform)) return true;
        return scope.Default is { } preferred && IsReachable(preferred);
    }

    /// <summary>Whether the middle of a rectangle is on the screen and its topmost graphic there lies below <paramref name="owner"/>.</summary>
    private bool ShowsOwnGraphic(RectTransform rect, Transform owner)
    {
        if (!rect.GameObject.ActiveInHierarchy) return false;
        if (ui.ScreenPointOf(rect) is not { } at) return false;
        if (at.X < 0f || at.Y < 0f || at.X > ui.Engine.Screen.Width || at.Y > ui.Engine.Screen.Height) return false;
        Graphic? hit = ui.Raycast(at);
        return hit is not null && hit.Transform.IsChildOf(owner);
    }

    /// <summary>Whether a graphic on the element or below it takes clicks; one that shows a state only (a check mark over a slot) does not.</summary>
    private static bool TakesClicks(Transform t)
    {
        List<Component> components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true }) return true;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf && TakesClicks(t.GetChild(i))) return true;
        return false;
    }

    private bool CenterOf(Selectable selectable, out Vector2 center)
    {
        center = default;
        if (selectable.Transform is not RectTransform rect || ui.ScreenPointOf(rect) is not { } at) return false;
        center = at;
        return true;
    }

    private static ScrollRect? ListOf(Transform t)
    {
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<ScrollRect>() is { Enabled: true, Content: { } content } list && t.IsChildOf(content)) return list;
        }
        return null;
    }

    private static FocusScope? ScopeOf(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<FocusScope>() is { Enabled: true } scope) return scope;
        return null;
    }

    /// <param name="HalfSize">half its width and height on the screen: a wide row is as near to every column it spans</param>
    private readonly record struct Candidate(Selectable Element, Vector2 Center, Vector2 HalfSize);

    private sealed class ReadingOrder : IComparer<Candidate>
    {
        public int Compare(Candidate a, Candidate b)
        {
            if (MathF.Abs(a.Center.Y - b.Center.Y) > RowTolerance) return b.Center.Y.CompareTo(a.Center.Y);
            return a.Center.X.CompareTo(b.Center.X);
        }
    }
}
