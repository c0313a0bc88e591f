using System.Numerics;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Shell;

/// <summary>
/// Turns a sideways swipe into a change to the neighbouring page scene. One touch swipes at most once, on the
/// first movement frame at which the finger is more than <see cref="swipeDistance"/> pixels from where it began.
/// <see cref="Key.PageDown"/> and <see cref="Key.PageUp"/> swipe right and left, on the lobby only while its middle
/// (where a swipe starts) shows no interface, as a swipe there would need.
/// </summary>
public sealed class SwipeFx : Component
{
    public enum eSwipe { None = 0, Left = 1, Right = 2 }

    public int swipeDistance = 50;
    public string[] sceneNames = [];
    public FadeFx? fade;
    public int m_currentPage;

    private IInput CheckUserSwipe = null!;
    private int m_touchPosX;
    private bool m_hasSwiped = true;
    private bool changePage;

    protected override void Awake() => CheckUserSwipe = new CTouch(Engine.Input);

    protected override void Update()
    {
        if (fade is null || fade.FadingIn || fade.FadingOut) return;
        eSwipe s = CheckSwipe();
        if (s == eSwipe.None) s = CheckPageKeys();
        int target = -1;
        if (s == eSwipe.Right && m_currentPage < sceneNames.Length - 1) target = m_currentPage + 1;
        else if (s == eSwipe.Left && m_currentPage > 0) target = m_currentPage - 1;
        if (target < 0) return;

        if (sceneNames[target] == SceneNames.Camera && !Engine.Device.HasPermission(Permissions.Camera))
        {
            Engine.Device.RequestPermission(Permissions.Camera);
            if (!Engine.Device.HasPermission(Permissions.Camera)) return;
        }
        changePage = true;
        m_currentPage = target;
        if (changePage)
        {
            fade.FadeIn(sceneNames[m_currentPage]);
            changePage = false;
        }
    }

    private eSwipe CheckPageKeys()
    {
        bool next = Engine.Input.GetKeyDown(Key.PageDown), previous = Engine.Input.GetKeyDown(Key.PageUp);
        if (next == previous) return eSwipe.None;
        var middle = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        if (Scene.Name == SceneNames.Lobby && Engine.Ui.Raycast(middle) is not null) return eSwipe.None;
        return next ? eSwipe.Right : eSwipe.Left;
    }

    private eSwipe CheckSwipe()
    {
        if (CheckUserSwipe.Start)
        {
            if (Scene.Name == SceneNames.Lobby && Engine.Ui.IsPointerOverUi(Engine.Input.GetTouch(0).FingerId))
            {
                // Marked as swiped, so that no earlier touch's start can make this one swipe.
                m_hasSwiped = true;
                return eSwipe.None;
            }
            m_hasSwiped = false;
            m_touchPosX = CheckUserSwipe.PositionX;
        }
        else if (CheckUserSwipe.Moving && !m_hasSwiped)
        {
            int dx = CheckUserSwipe.PositionX - m_touchPosX;
            eSwipe result = dx > swipeDistance ? eSwipe.Right : dx < -swipeDistance ? eSwipe.Left : eSwipe.None;
            if (result != eSwipe.None) m_hasSwiped = true;
            return result;
        }
        if (CheckUserSwipe.End) m_hasSwiped = true;
        return eSwipe.None;
    }
}
