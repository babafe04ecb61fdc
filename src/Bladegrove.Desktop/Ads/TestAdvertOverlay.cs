using Bladegrove.Engine;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Desktop.Ads;

/// <summary>
/// The simulated network's full-screen advert, built from the engine's UI widgets on a canvas above
/// every other (so the game's own UI renderer draws it): an opaque backdrop that takes every
/// pointer, a "Test advert" badge, the countdown to the reward with its bar, a close button, and the
/// advert itself with a "Learn more" button that counts as a click. While shown it holds the keyboard
/// and gamepad focus (hidden, so a key held from the menu below does not close it) and the UI's
/// "Cancel" is off, so Escape or pad B cannot step the menus below back or ask to quit unseen; it
/// gives both back when it goes.
/// </summary>
public sealed class TestAdvertOverlay
{
    /// <summary>The overlay's canvas order: above everything the game draws.</summary>
    public const int SortOrder = int.MaxValue;

    private static readonly Color Backdrop = new(14, 12, 24);
    private static readonly Color Card = new(32, 30, 52);
    private static readonly Color Badge = new(252, 200, 76);
    private static readonly Color BadgeInk = new(24, 20, 37);
    private static readonly Color Ink = new(244, 246, 232);
    private static readonly Color Faint = new(156, 170, 186);
    private static readonly Color CloseFace = new(84, 84, 112);
    private static readonly Color LearnFace = new(64, 150, 92);
    private static readonly Color Track = new(52, 50, 80);

    private readonly SceneObject _canvasObject;
    private readonly UIText _countdown;
    private readonly UIImage _progress;
    private readonly string[] _countdownTexts;
    private SimulatedRewardedAd? _ad;
    private int _shownSeconds = -1;
    private Selectable? _focusBefore;
    private bool _focusBeforeVisible;
    private bool _cancelWasEnabled;

    /// <summary>Builds the overlay, hidden, under <paramref name="parent"/> (the network's object).</summary>
    public TestAdvertOverlay(SceneObject parent)
    {
        _canvasObject = parent.CreateChild("TestAdvertOverlay");
        _canvasObject.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        _canvasObject.SetActive(false);

        // Opaque and catching pointers: nothing of the game below can be seen or pressed.
        var backdrop = _canvasObject.CreateChild("Backdrop");
        backdrop.AddComponent<RectTransform>(r => r.FillParent());
        backdrop.AddComponent<UIImage>(i =>
        {
            i.Color = Backdrop;
            i.RaycastTarget = true;
        });

        var badge = Corner(_canvasObject, "Badge", new Vector2(0f, 1f), new Vector2(48f, -40f), new Vector2(380f, 76f));
        badge.AddComponent<UIImage>(i =>
        {
            i.Color = Badge;
            i.RaycastTarget = false;
        });
        Label(badge, "Test advert", 40f, BadgeInk);

        CloseButton = MakeButton(Corner(_canvasObject, "CloseButton", new Vector2(1f, 1f), new Vector2(-48f, -40f), new Vector2(240f, 76f)), "Close", CloseFace);
        CloseButton.AddListener(OnCloseClicked);

        _countdownTexts = new string[(int)MathF.Ceiling(SimulatedAdNetwork.AdvertSeconds) + 1];
        for (var i = 0; i < _countdownTexts.Length; i++)
        {
            _countdownTexts[i] = i == 0 ? "Reward earned" : $"Reward in {i} s";
        }

        var countdown = Corner(_canvasObject, "Countdown", new Vector2(1f, 1f), new Vector2(-320f, -40f), new Vector2(460f, 76f));
        _countdown = countdown.AddComponent<UIText>(t =>
        {
            t.Text = _countdownTexts[^1];
            t.Size = 36f;
            t.Color = Ink;
            t.Alignment = UiTextAlignment.Right;
        });

        var card = Centred(_canvasObject, "Advert", new Vector2(0f, 20f), new Vector2(1040f, 760f));
        card.AddComponent<UIImage>(i =>
        {
            i.Color = Card;
            i.RaycastTarget = false;
        });
        Centred(card, "Picture", new Vector2(0f, 110f), new Vector2(960f, 480f)).AddComponent<UIImage>(i =>
        {
            i.Sprite = TestAdvertArt.Picture();
            i.RaycastTarget = false;
        });
        Label(Centred(card, "Title", new Vector2(0f, -185f), new Vector2(960f, 60f)), "Glowmoss Lanterns", 48f, Badge);
        Label(Centred(card, "Tagline", new Vector2(0f, -245f), new Vector2(960f, 40f)), "Light for the deepest caves.", 26f, Faint);
        LearnMoreButton = MakeButton(Centred(card, "LearnMore", new Vector2(0f, -320f), new Vector2(360f, 80f)), "Learn more", LearnFace);
        LearnMoreButton.AddListener(OnLearnMoreClicked);

        var track = Bottom(_canvasObject, "ProgressTrack", new Vector2(0f, 96f), new Vector2(1200f, 20f));
        track.AddComponent<UIImage>(i =>
        {
            i.Color = Track;
            i.RaycastTarget = false;
        });
        var fill = track.CreateChild("Fill");
        fill.AddComponent<RectTransform>(r => r.FillParent());
        _progress = fill.AddComponent<UIImage>(i =>
        {
            i.Color = Badge;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        Label(Bottom(_canvasObject, "Footnote", new Vector2(0f, 40f), new Vector2(1600f, 40f)), "Simulated advert network: close before the end and no reward is given.", 24f, Faint);
    }

    /// <summary>Ends the advert early: no reward.</summary>
    public Button CloseButton { get; }

    /// <summary>The advert's own button; pressing it is the advert's click.</summary>
    public Button LearnMoreButton { get; }

    /// <summary>True while the overlay covers the screen.</summary>
    public bool IsShown => _canvasObject.ActiveSelf && !_canvasObject.IsDestroyed;

    /// <summary>The countdown as it reads now.</summary>
    public string CountdownText => _countdown.Text;

    /// <summary>The canvas the overlay is drawn on.</summary>
    public Canvas Canvas => _canvasObject.GetComponent<Canvas>()!;

    internal void Show(SimulatedRewardedAd ad)
    {
        _ad = ad;
        _shownSeconds = -1;
        ShowTime(ad);
        if (_canvasObject.ActiveSelf)
        {
            return;
        }

        _canvasObject.SetActive(true);

        var ui = _canvasObject.Runtime.UI;
        var cancel = CancelAction(ui);
        _cancelWasEnabled = cancel.Enabled;
        cancel.Disable();
        _focusBefore = ui.Focused;
        _focusBeforeVisible = ui.FocusVisible;
        ui.Focus(CloseButton, visible: false);
    }

    internal void Hide()
    {
        _ad = null;
        if (!_canvasObject.ActiveSelf)
        {
            return;
        }

        _canvasObject.SetActive(false);
        var ui = _canvasObject.Runtime.UI;
        if (_cancelWasEnabled)
        {
            CancelAction(ui).Enable();
        }

        ui.Focus(_focusBefore is { IsActiveAndEnabled: true } ? _focusBefore : null, _focusBeforeVisible);
        _focusBefore = null;
    }

    /// <summary>Shows how far <paramref name="ad"/> has run; the countdown's text changes only when its second does.</summary>
    internal void ShowTime(SimulatedRewardedAd ad)
    {
        _progress.FillAmount = ad.Elapsed / SimulatedAdNetwork.AdvertSeconds;
        var seconds = Math.Clamp(ad.SecondsLeft, 0, _countdownTexts.Length - 1);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Text = _countdownTexts[seconds];
        }
    }

    private static InputAction CancelAction(UiSystem ui) => ui.Actions.FindAction(UiInputActions.Cancel)!;

    private void OnCloseClicked() => _ad?.Close();

    private void OnLearnMoreClicked() => _ad?.Click();

    private static SceneObject Corner(SceneObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = corner;
            r.AnchorMax = corner;
            r.Pivot = corner;
            r.AnchoredPosition = offset;
            r.SizeDelta = size;
        });
        return obj;
    }

    private static SceneObject Centred(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Corner(parent, name, new Vector2(0.5f), position, size);

    private static SceneObject Bottom(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Corner(parent, name, new Vector2(0.5f, 0f), position, size);

    private static Button MakeButton(SceneObject obj, string label, Color face)
    {
        obj.AddComponent<UIImage>(i => i.Color = face);
        var button = obj.AddComponent<Button>();
        Label(obj, label, 34f, Ink);
        return button;
    }

    private static UIText Label(SceneObject parent, string text, float size, Color color)
    {
        var obj = parent.CreateChild("Label");
        obj.AddComponent<RectTransform>(r => r.FillParent());
        return obj.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.Size = size;
            t.Color = color;
        });
    }
}
