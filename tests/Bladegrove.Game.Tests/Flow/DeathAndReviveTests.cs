/*
 * Plays the player's death on spikes and the revival through a rewarded advert, with the whole
 * game installed on a headless host. DieOnTheSpikes brings a test to the open revive menu with
 * time stopped; the test then taps the revive button and settles whether the advert rewards. By
 * default the requests are only collected and a test calls the callback itself. Two tests instead
 * build a second instance over their own host, whose runtime carries a simulated advert network,
 * and work through that instance.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.DataAssets.Signals.AdMob;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.UI;
using Bladegrove.Game.UI.PlayersStats;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Game.Tests.Flow;

/// <summary>
/// Dying on the first level's spikes and coming back: with a stand-in for the advert side that keeps
/// each request so the test decides whether it rewards, and with the desktop's simulated adverts.
/// </summary>
public sealed class DeathAndReviveTests
{
    private const string Level = "FantasyForest_Level_01";

    private readonly HeadlessHost _host;
    private readonly GameAssets _assets;
    /// <summary>
    /// Requests in the order they were made. Invoking a request's AdCallback plays the part of the
    /// reward, and leaving it alone means no reward.
    /// </summary>
    private readonly List<AdMobAdContext> _adRequests = new();

    public DeathAndReviveTests()
        : this(new HeadlessHost(new GameRuntime(11)))
    {
    }

    /// <summary>
    /// Takes a prepared host so that a test can set the runtime's adverts before the game is
    /// installed and the level loaded. The public constructor, which xUnit uses, passes a plain
    /// host.
    /// </summary>
    private DeathAndReviveTests(HeadlessHost host)
    {
        _host = host;
        _assets = GameSetup.Install(_host.Runtime, new MemoryDataStorage());
        _assets.AdMobShowRewardedAdSignal.RegisterListener(_adRequests.Add);
        // Taps use the buttons' screen positions, so the pointer's screen size must be known
        // before the first tap.
        _host.Runtime.Input.Pointers.ScreenSize = new Point(1920, 1080);
        _host.LoadScene(Level);
        _host.Step(2);
    }

    private GameRuntime Runtime => _host.Runtime;

    private PlayModeUIController Controller => Find<PlayModeUIController>();

    private SceneObject ReviveMenu => Runtime.Objects.Single(o => o.Name == "ReviveMenu");

    private Button ReviveButton => ReviveMenu.Transform.Find("Panel")!.Find("ReviveButton")!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void A_player_who_dies_on_the_spikes_gets_the_revive_menu_with_time_stopped_and_comes_back_protected_after_the_advert()
    {
        // The player is kept from here on because a search by tag finds nothing while its object
        // is inactive.
        var player = DieOnTheSpikes();
        var hearts = Find<HeartsManager>();
        Assert.All(hearts.Hearts, h => Assert.Same(_assets.Art.Menu.Icons["HeartEmpty"], h.Sprite));

        // Time stands still under the menu.
        var clock = Runtime.Clock.Time;
        // Frames still go by, but game time must not advance at a scale of 0.
        _host.Step(30);
        Assert.Equal(clock, Runtime.Clock.Time);

        // The revive button, tapped: it asks for an advert and nothing more until the advert rewards.
        Tap(ReviveButton);
        var request = Assert.Single(_adRequests);
        Assert.True(ReviveMenu.ActiveSelf);
        request.AdCallback!();

        Assert.False(ReviveMenu.ActiveSelf);
        Assert.Equal((1f, false), (Runtime.Clock.TimeScale, Controller.IsPaused));
        Assert.True(player.ActiveSelf);
        Assert.Equal(5, _assets.PlayerHealth._value);
        Assert.All(hearts.Hearts, h => Assert.Same(_assets.Art.Menu.Icons["HeartFull"], h.Sprite));

        AssertProtectedForItsHitTimeout(player);
    }

    [Fact]
    public void The_desktop_advert_revives_the_player_when_it_has_run_to_its_end()
    {
        var host = new HeadlessHost(new GameRuntime(11));
        var network = new Bladegrove.Desktop.Ads.SimulatedAdNetwork(host.Runtime, Bladegrove.Desktop.AdsMode.Fill);
        host.Runtime.Ads = network;
        // The instance xUnit made keeps its own idle world; everything below has to go through run
        // to reach the host with the adverts.
        var run = new DeathAndReviveTests(host);
        var player = run.DieOnTheSpikes();

        run.Tap(run.ReviveButton);
        Assert.True(network.Overlay!.IsShown);
        // Stops 30 frames, half a second, before the advert's nominal end, where the menu must
        // still be open and time stopped. The loop below allows 60 more frames for the reward to
        // arrive.
        host.Step((int)(Bladegrove.Desktop.Ads.SimulatedAdNetwork.AdvertSeconds * 60) - 30);
        Assert.Equal((true, 0f), (run.ReviveMenu.ActiveSelf, run.Runtime.Clock.TimeScale));

        // The reward comes at the countdown's end, and the player comes back on that frame.
        for (var frame = 0; frame < 60 && run.ReviveMenu.ActiveSelf; frame++)
        {
            host.Step();
        }

        Assert.False(run.ReviveMenu.ActiveSelf);
        Assert.False(network.Overlay.IsShown);
        Assert.Equal((1f, true, 5), (run.Runtime.Clock.TimeScale, player.ActiveSelf, run._assets.PlayerHealth._value));
        run.AssertProtectedForItsHitTimeout(player);
    }

    [Fact]
    public void With_no_advert_to_show_the_revive_button_leaves_the_menu_open_and_works_again()
    {
        var host = new HeadlessHost(new GameRuntime(11));
        host.Runtime.Ads = new Bladegrove.Desktop.Ads.SimulatedAdNetwork(host.Runtime, Bladegrove.Desktop.AdsMode.NoFill);
        var run = new DeathAndReviveTests(host);
        run.DieOnTheSpikes();

        run.Tap(run.ReviveButton);
        run.Tap(run.ReviveButton);
        // Six seconds are time enough for a late answer to appear. Both taps must have made a
        // request, and the player must still be gone.
        host.Step(60 * 6);

        Assert.Equal(2, run._adRequests.Count);
        Assert.Equal((true, 0f, true, true), (run.ReviveMenu.ActiveSelf, run.Runtime.Clock.TimeScale, run.Controller.IsPaused, run.ReviveButton.Interactable));
        Assert.Null(run.Runtime.FindWithTag(Tags.Player));
    }

    [Fact]
    public void Without_a_reward_the_revive_menu_stays_open_and_paused_and_the_button_works_again()
    {
        DieOnTheSpikes();
        var revive = ReviveButton;
        // Enter acts on the focused button, so the key press below depends on this.
        Assert.True(revive.IsFocused);

        // Confirmed with Enter, then tapped: two requests, neither rewarded.
        PressKey(Keys.Enter);
        Tap(revive);
        _host.Step(20);

        Assert.Equal(2, _adRequests.Count);
        Assert.True(ReviveMenu.ActiveSelf);
        Assert.Equal((0f, true), (Runtime.Clock.TimeScale, Controller.IsPaused));
        Assert.Null(Runtime.FindWithTag(Tags.Player));
    }

    private SceneObject DieOnTheSpikes()
    {
        var player = Runtime.FindWithTag(Tags.Player)!;

        // Dropped onto the spikes again and again, each time its protection after a hit is over.
        for (var drop = 0; drop < 12 && !ReviveMenu.ActiveSelf; drop++)
        {
            // Waits out the second of protection after a hit, so that the next drop can hurt. At
            // one point a hit, five hits use up the full health of 5, and the limit of 12 drops
            // leaves room for misses.
            _host.StepSeconds(1.1f);
            DropOntoTheSpikes(player);
            // Forty frames for the fall and the hit, and for the menu to open if the hit was the
            // last.
            _host.Step(40);
        }

        Assert.True(ReviveMenu.ActiveSelf, $"the player should have died on the spikes; health {_assets.PlayerHealth._value}");
        Assert.Equal((0f, true), (Runtime.Clock.TimeScale, Controller.IsPaused));
        Assert.False(player.ActiveSelf);
        return player;
    }

    /// <summary>Protected for the hit timeout of a second after coming back: the spikes do nothing at once, and hurt after it.</summary>
    private void AssertProtectedForItsHitTimeout(SceneObject player)
    {
        // Dropped at once and still at full health after 0.9 seconds, inside the protection. The
        // second drop comes at 1.2 seconds, beyond it, and by 1.7 seconds exactly one point is
        // lost, from 5 to 4.
        DropOntoTheSpikes(player);
        _host.StepSeconds(0.9f);
        Assert.Equal(5, _assets.PlayerHealth._value);
        _host.StepSeconds(0.3f);
        DropOntoTheSpikes(player);
        _host.StepSeconds(0.5f);
        Assert.Equal(4, _assets.PlayerHealth._value);
    }

    private void DropOntoTheSpikes(SceneObject player)
    {
        var spikes = Runtime.Objects.First(o => o.Name == "SpikeRun").Transform.Position;
        // Starts 1.5 units above the spikes so that the player falls onto them and makes a new
        // contact.
        player.Transform.Position = spikes + new Vector3(0f, 1.5f, 0f);
        // Speed left from the last fall or hit would carry the player off or change the time of
        // landing.
        player.GetComponent<Engine.Physics.RigidBody>()!.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Throws unless exactly one object carries the component, so a duplicate fails the test here.
    /// </summary>
    private T Find<T>() where T : Component => Runtime.Objects.Select(o => o.GetComponent<T>()).OfType<T>().Single();

    /// <summary>
    /// Press and release need a frame each, or the input would never see the button held down.
    /// Stepping works under the menu too, since input is read even while game time stands still.
    /// </summary>
    private void Tap(Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        Runtime.Input.Pointers.Set(0, centre, down: true);
        _host.Step();
        Runtime.Input.Pointers.Set(0, centre, down: false);
        _host.Step();
    }

    /// <summary>
    /// The same two frames as a tap, for a key: one with it down and one with it up, so a later
    /// press counts as new.
    /// </summary>
    private void PressKey(Keys key)
    {
        _host.SetKey(key, true);
        _host.Step();
        _host.SetKey(key, false);
        _host.Step();
    }
}
