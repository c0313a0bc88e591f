/*
 * Keeps one Pointer record per finger between calls and drives Selectable and ScrollRect elements
 * from it. Process first drops finished fingers, then passes each current touch to Press, Move,
 * Release or Cancel, and applies the wheel last. Press raycasts once and remembers both the
 * element and the scroll list above the hit, so later movement decides which of the two the finger
 * acts on. Once a finger is dragging, its press is gone and it can't click.
 */
using System.Numerics;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.UI;

/// <summary>
/// Turns touches into clicks and drags. A click is a press and a release over the same clickable element with no
/// movement beyond the drag threshold in between; a finger that moves further starts dragging the scroll list it
/// pressed in (if any) and clicks nothing. Each finger is followed on its own. The wheel scrolls the scroll list
/// under the mouse pointer.
/// </summary>
internal sealed class PointerInput
{
    private readonly UiSystem ui;
    private readonly InputState input;
    private readonly List<Pointer> pointers = new();

    public PointerInput(UiSystem ui, InputState input)
    {
        this.ui = ui;
        this.input = input;
    }

    /// <summary>
    /// Remembered fingers count as work even with no touches left, since Process still has to
    /// cancel and remove them.
    /// </summary>
    public bool HasWork => input.TouchCount > 0 || input.ScrollDelta != 0f || pointers.Count > 0;

    /// <summary>
    /// Answers from the last raycast Process made for this finger; a finger not yet processed gives
    /// false.
    /// </summary>
    public bool IsOverUi(int fingerId)
    {
        int i = Find(fingerId);
        return i >= 0 && pointers[i].OverUi;
    }

    public void Reset() => pointers.Clear();

    /// <summary>Drops every reference to an element that is going away.</summary>
    public void Forget(Selectable selectable)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            // Pointer is a struct, so this is a copy and the change must be written back to the
            // list.
            Pointer p = pointers[i];
            if (p.Press != selectable) continue;
            p.Press = null;
            pointers[i] = p;
        }
    }

    public void Process()
    {
        // Fingers lifted last frame are done; so are fingers the driver no longer reports.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            Pointer p = pointers[i];
            if (p.Lifted || !IsTouching(p.FingerId))
            {
                Cancel(ref p);
                pointers.RemoveAt(i);
            }
        }

        for (int t = 0; t < input.TouchCount; t++)
        {
            Touch touch = input.GetTouch(t);
            int i = Find(touch.FingerId);
            // A Began for a finger already held means its id was reused, so the old press is
            // cancelled first. An unknown finger is taken as a new press whatever its phase.
            if (touch.Phase == TouchPhase.Began || i < 0)
            {
                if (i >= 0)
                {
                    Pointer old = pointers[i];
                    Cancel(ref old);
                    pointers.RemoveAt(i);
                }
                pointers.Add(Press(touch));
                continue;
            }
            Pointer p = pointers[i];
            switch (touch.Phase)
            {
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(ref p, touch.Position);
                    break;
                case TouchPhase.Ended:
                    // Moving first lets a final jump past the threshold count as a drag, so it
                    // doesn't click.
                    Move(ref p, touch.Position);
                    Release(ref p, touch.Position);
                    break;
                case TouchPhase.Canceled:
                    p.OverUi = ui.Raycast(touch.Position) is not null;
                    Cancel(ref p);
                    break;
            }
            pointers[i] = p;
        }

        if (input.ScrollDelta != 0f) Wheel(input.ScrollDelta);
    }

    private Pointer Press(Touch touch)
    {
        Graphic? hit = ui.Raycast(touch.Position);
        var p = new Pointer { FingerId = touch.FingerId, PressPosition = touch.Position, OverUi = hit is not null };
        Selectable? target = FindAbove<Selectable>(hit);
        if (target is not null && target.IsInteractable())
        {
            p.Press = target;
            target.Pressed = true;
            target.OnPointerDown(touch.Position);
        }
        p.DragTarget = FindAbove<ScrollRect>(hit);
        // Pressing anything but the focused field, empty space included, takes its focus away.
        if (ui.FocusedField is { } focused && focused != p.Press) focused.Unfocus();
        return p;
    }

    private void Move(ref Pointer p, Vector2 position)
    {
        p.OverUi = ui.Raycast(position) is not null;
        // An element that handles the drag itself keeps the press, and the threshold isn't tested
        // while it does.
        if (!p.Dragging && p.Press is { } held && held.OnPointerDrag(position)) return;
        if (!p.Dragging && Vector2.Distance(position, p.PressPosition) > ui.DragThreshold)
        {
            p.Dragging = true;
            // Dropping the press here is what stops a drag from ending in a click.
            ReleasePress(ref p);
            // The drag starts from the press point, so the distance covered before the threshold
            // isn't lost: pressed at y 100 and first past it at y 130, the list gets all 30
            // pixels. A list another finger is dragging isn't taken over.
            if (p.DragTarget is { } scroll && scroll.IsActiveAndEnabled && !scroll.IsDragging) scroll.BeginDrag(p.PressPosition);
            else p.DragTarget = null;
        }
        if (p.Dragging && p.DragTarget is { } dragged && dragged.IsActiveAndEnabled) dragged.Drag(position);
    }

    private void Release(ref Pointer p, Vector2 position)
    {
        // The record stays until the next Process, so IsOverUi still answers for a finger just
        // lifted.
        p.Lifted = true;
        if (p.Dragging)
        {
            if (p.DragTarget is { } scroll && scroll.IsDragging) scroll.EndDrag();
            p.DragTarget = null;
            return;
        }
        // Saved first because ReleasePress clears it.
        Selectable? pressed = p.Press;
        ReleasePress(ref p);
        if (pressed is null || !pressed.GameObject.IsAlive) return;
        // The release must land on the element that was pressed, and it must still be clickable.
        if (FindAbove<Selectable>(ui.Raycast(position)) != pressed || !pressed.IsInteractable()) return;
        ui.Focus.Clicked(pressed);
        pressed.OnPointerClick();
    }

    private static void Cancel(ref Pointer p)
    {
        p.Lifted = true;
        ReleasePress(ref p);
        if (p.DragTarget is { } scroll && scroll.IsDragging) scroll.EndDrag();
        p.DragTarget = null;
    }

    private static void ReleasePress(ref Pointer p)
    {
        if (p.Press is not null) p.Press.Pressed = false;
        p.Press = null;
    }

    private void Wheel(float notches)
    {
        // Without a pointer position the first touch stands in; with neither, the wheel does
        // nothing.
        Vector2? at = input.PointerPosition;
        if (at is null && input.TouchCount > 0) at = input.GetTouch(0).Position;
        if (at is null) return;
        ScrollRect? scroll = FindAbove<ScrollRect>(ui.Raycast(at.Value));
        if (scroll is not null && scroll.IsActiveAndEnabled) scroll.Scroll(notches);
    }

    /// <summary>The first enabled component of the type on the hit graphic's object or above it.</summary>
    private static T? FindAbove<T>(Graphic? hit) where T : Component
    {
        if (hit is null) return null;
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T match && match.Enabled && !match.RemovalRequested) return match;
            // Tested after the object's own components, so those on the root canvas are still
            // found but nothing above it is.
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas && canvas.IsRootCanvas) break;
        }
        return null;
    }

    private bool IsTouching(int fingerId)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == fingerId) return true;
        return false;
    }

    private int Find(int fingerId)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].FingerId == fingerId) return i;
        return -1;
    }

    private struct Pointer
    {
        public int FingerId;
        public Vector2 PressPosition;
        public Selectable? Press;
        public ScrollRect? DragTarget;
        /// <summary>
        /// Stays true until the record goes, even when there is no list to drag.
        /// </summary>
        public bool Dragging;
        public bool OverUi;
        public bool Lifted;
    }
}
