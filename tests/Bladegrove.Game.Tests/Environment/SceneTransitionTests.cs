/*
 * Checks the fades and the delayed loading done by SceneTransition, driven by the load and reload
 * signals. The constructor registers three scenes whose builder places a transition wired to those
 * signals, so a raised signal is answered by the transition of the open scene. Tests then step
 * time and read three things: the active scene, the number of overlay objects, and how often a
 * scene was built. The last test leaves the marker overlays aside and examines the game's real
 * fade templates.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Templates;
using Bladegrove.Game.Environment;

namespace Bladegrove.Game.Tests.Environment;

/// <summary>
/// Scene changes through the transition: scenes "A", "B" and "C" each hold one transition whose
/// overlays are marker objects ("FadeIn", "FadeOut") so that a test can count them.
/// </summary>
public sealed class SceneTransitionTests
{
    /// <summary>
    /// Given to the transitions as their timeout. Tests stop 0.05 seconds short of it, where
    /// nothing may have changed yet, and then step the rest, which pins the moment to within three
    /// frames at 60 frames a second.
    /// </summary>
    private const float FadeTime = 0.5f;

    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;
    /// <summary>
    /// Builds counted by scene name; a missing key means that the scene was never built.
    /// </summary>
    private readonly Dictionary<string, int> _builds = new();
    private readonly Template _fadeIn = new("FadeIn", _ => { });
    private readonly Template _fadeOut = new("FadeOut", _ => { });
    /// <summary>
    /// Read while a scene is being built, so both flags must be set before the scene is loaded.
    /// </summary>
    private bool _withFadeIn = true;
    private bool _withFadeOut = true;

    public SceneTransitionTests()
    {
        _assets = new GameAssets(_host.Runtime, new MemoryDataStorage());
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The builder runs anew on each load of the scene, which gives it a fresh transition
            // and raises its count.
            _host.Runtime.Scenes.Register(new SceneDefinition(name, runtime => BuildScene(runtime, name)));
        }
    }

    private GameRuntime Runtime => _host.Runtime;

    private string Active => Runtime.Scenes.ActiveSceneName;

    [Fact]
    public void A_scene_starts_under_its_fade_in_overlay_which_leaves_after_the_fade_time()
    {
        _host.LoadScene("A");
        Assert.Equal(1, Count("FadeIn"));

        _host.StepSeconds(FadeTime - 0.05f);
        Assert.Equal(1, Count("FadeIn"));
        _host.StepSeconds(0.05f);
        Assert.Equal(0, Count("FadeIn"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_request_covers_the_scene_waits_the_fade_time_and_loads_with_or_without_overlays(bool fadeIn, bool fadeOut)
    {
        (_withFadeIn, _withFadeOut) = (fadeIn, fadeOut);
        _host.LoadScene("A");
        Assert.Equal(fadeIn ? 1 : 0, Count("FadeIn"));

        _assets.LoadSceneSignal.Raise("B");
        Assert.Equal(fadeOut ? 1 : 0, Count("FadeOut"));
        _host.StepSeconds(FadeTime - 0.05f);
        Assert.Equal("A", Active);

        _host.StepSeconds(0.05f);
        Assert.Equal("B", Active);
        // The fade-out overlay belonged to A and went with it; the fade-in counted next is the one
        // B put up at its start.
        Assert.Equal(0, Count("FadeOut"));
        Assert.Equal(fadeIn ? 1 : 0, Count("FadeIn"));
    }

    [Fact]
    public void A_request_made_while_the_game_is_paused_waits_until_time_runs_again()
    {
        _host.LoadScene("A");
        Runtime.Clock.TimeScale = 0f;
        _assets.LoadSceneSignal.Raise("B");

        // Six times the fade time passes in steps, but the wait runs on game time, which stands
        // still at a scale of 0.
        _host.StepSeconds(3f);
        Assert.Equal("A", Active);

        Runtime.Clock.TimeScale = 1f;
        // None of the wait was used up during the pause, so the full half second is still to run.
        _host.StepSeconds(FadeTime - 0.05f);
        Assert.Equal("A", Active);
        _host.StepSeconds(0.05f);
        Assert.Equal("B", Active);
    }

    [Fact]
    public void A_scene_loaded_while_time_is_held_still_starts_running_and_its_fade_in_leaves()
    {
        // As a menu that opens under the fade-out holds it.
        _host.LoadScene("A");
        Runtime.Clock.TimeScale = 0f;
        // Asks the scene manager directly, because a wait in the transition would not end while
        // time is held. The new scene must set the scale back to 1, or its own fade-in would never
        // leave.
        Runtime.Scenes.LoadSceneAsync("B");
        _host.Step();

        Assert.Equal(("B", 1f), (Active, Runtime.Clock.TimeScale));
        _host.StepSeconds(FadeTime);
        Assert.Equal(0, Count("FadeIn"));
    }

    [Fact]
    public void A_reload_builds_the_scene_that_was_open_when_it_was_asked_for()
    {
        _host.LoadScene("A");
        _host.LoadScene("B");
        var oldTransition = FindTransition();

        _assets.ReloadSceneSignal.Raise();
        _host.StepSeconds(FadeTime);

        Assert.Equal("B", Active);
        // One build from the LoadScene above and one from the reload. The different transition
        // object confirms that the scene was replaced and not merely kept.
        Assert.Equal(2, _builds["B"]);
        Assert.NotSame(oldTransition, FindTransition());
    }

    [Fact]
    public void A_later_request_still_waiting_when_an_earlier_load_replaces_the_scene_loads_nothing()
    {
        _host.LoadScene("A");
        _assets.LoadSceneSignal.Raise("B");
        // B is asked for at 0 seconds and C at 0.25, so B loads at 0.5 while C, due at 0.75, is
        // still waiting. That wait belongs to the transition of A and must end with it.
        _host.StepSeconds(0.25f);
        _assets.LoadSceneSignal.Raise("C");
        // The second request does not cancel the first, so both have put up an overlay.
        Assert.Equal(2, Count("FadeOut"));

        _host.StepSeconds(0.25f);
        Assert.Equal("B", Active);
        // Runs to 1.5 seconds, well past the moment at which C would have loaded.
        _host.StepSeconds(1f);
        Assert.Equal("B", Active);
        Assert.False(_builds.ContainsKey("C"));
    }

    [Fact]
    public void Only_the_open_scene_transition_answers_and_only_while_it_is_enabled()
    {
        _host.LoadScene("A");
        _host.LoadScene("B");

        // The transition of A went with its scene: one request makes one overlay.
        _assets.LoadSceneSignal.Raise("C");
        Assert.Equal(1, Count("FadeOut"));
        _host.StepSeconds(FadeTime);
        Assert.Equal("C", Active);

        FindTransition().Enabled = false;
        _assets.LoadSceneSignal.Raise("A");
        _host.StepSeconds(2f);
        Assert.Equal("C", Active);
        Assert.Equal(0, Count("FadeOut"));
    }

    [Fact]
    public void A_request_for_a_scene_that_does_not_exist_is_logged_and_uncovers_the_open_scene()
    {
        _host.LoadScene("A");
        _assets.LoadSceneSignal.Raise("Nowhere");
        // The failed load only shows once the wait is over. The overlay has to go then, or the
        // scene that stays open would remain covered.
        _host.StepSeconds(FadeTime);

        Assert.Equal("A", Active);
        Assert.Equal(0, Count("FadeOut"));
        Assert.Contains(Runtime.Log.Recent, e => e.Message.Contains("\"Nowhere\"", StringComparison.Ordinal));

        // The scene still works: the next request goes through.
        _assets.LoadSceneSignal.Raise("B");
        _host.StepSeconds(FadeTime);
        Assert.Equal("B", Active);
    }

    [Fact]
    public void The_game_overlays_are_full_screen_black_images_over_every_canvas_fading_for_the_fade_time()
    {
        var fades = new FadeTemplates(FadeTime);
        var fadeIn = Runtime.Instantiate(fades.FadeIn, Microsoft.Xna.Framework.Vector3.Zero);
        var fadeOut = Runtime.Instantiate(fades.FadeOut, Microsoft.Xna.Framework.Vector3.Zero);
        var inImage = fadeIn.GetComponentInChildren<UIImage>()!;
        var outImage = fadeOut.GetComponentInChildren<UIImage>()!;
        // The fade-in starts opaque and clears, while the fade-out starts clear and ends opaque.
        Assert.Equal((255, 0), (inImage.Color.A, outImage.Color.A));
        Assert.Equal(FadeTemplates.SortOrder, fadeIn.GetComponent<Canvas>()!.SortOrder);

        _host.StepSeconds(FadeTime / 2f);
        // An even fade is near 128 at half time; the range leaves room for a few frames of
        // difference.
        Assert.InRange(inImage.Color.A, 100, 155);
        Assert.InRange(outImage.Color.A, 100, 155);
        _host.StepSeconds(FadeTime / 2f);
        Assert.Equal((0, 255), (inImage.Color.A, outImage.Color.A));

        // Full screen, and only the covering one stops pointers.
        Assert.Equal(new UiRect(0f, 0f, 1920f, 1080f), outImage.RectTransform.ScreenRect);
        Assert.Same(outImage.RectTransform, Runtime.UI.HitTest(new Microsoft.Xna.Framework.Vector2(960f, 540f)));
        fadeOut.SetActive(false);
        _host.Step();
        // The fade-in image is still there and transparent, yet the middle of the screen hits
        // nothing, so it lets pointers through.
        Assert.Null(Runtime.UI.HitTest(new Microsoft.Xna.Framework.Vector2(960f, 540f)));
    }

    private void BuildScene(GameRuntime runtime, string name)
    {
        _builds[name] = _builds.GetValueOrDefault(name) + 1;
        runtime.CreateObject("SceneTransition").AddComponent<SceneTransition>(s =>
        {
            // A null panel stands for a scene without that overlay; the wait and the load must
            // work all the same.
            s._fadeInPanel = _withFadeIn ? _fadeIn : null;
            s._fadeOutPanel = _withFadeOut ? _fadeOut : null;
            s._fadeTimeout = FadeTime;
            s._loadSceneSignal = _assets.LoadSceneSignal;
            s._reloadSceneSignal = _assets.ReloadSceneSignal;
        });
    }

    /// <summary>
    /// Destroyed objects may still be listed, so they are left out of the count.
    /// </summary>
    private int Count(string name) => Runtime.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// Single throws when there is no transition or more than one, so this also checks that the old
    /// scene's transition is gone.
    /// </summary>
    private SceneTransition FindTransition() => Runtime.Objects.Select(o => o.GetComponent<SceneTransition>()).OfType<SceneTransition>().Single();
}
