/*
 * Pins down how signals treat their listeners: call order, duplicates, removal, and changes made
 * while a raise is running. It covers signals without a payload, a signal that carries one, the
 * revive action lists and the sound channel. The tests register listeners, raise, and compare what
 * was recorded with the expected sequence. Many of them record names in the shared _calls list,
 * which is new for each test because xUnit creates an instance per test, and which is cleared
 * between phases of a test. The sound tests use local lists and a seeded generator, so their draws
 * can be repeated.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Game.DataAssets;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.DataAssets.Signals.Scenes;
using Bladegrove.Game.DataAssets.Signals.Sound;

namespace Bladegrove.Game.Tests.DataAssets;

public sealed class SignalTests
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Raising_without_listeners_does_nothing()
    {
        new LevelCompleteSignal().Raise();
        new LoadSceneSignal().Raise("StartMenu");
        var revive = new ReviveActions();
        revive.RaiseOpenReviveMenu();
        revive.RaiseReviveWithAds();

        // A signal whose last listener has been removed has to behave like one that never had any.
        var signal = new LevelCompleteSignal();
        var a = new Listener("a", _calls);
        signal.RegisterListener(a.Call);
        signal.DeRegisterListener(a.Call);
        signal.Raise();
        Assert.Empty(_calls);
    }

    [Fact]
    public void Listeners_are_called_in_order_and_a_duplicate_twice_until_one_deregistration()
    {
        var signal = new LevelCompleteSignal();
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        signal.RegisterListener(a.Call);
        signal.RegisterListener(b.Call);
        signal.RegisterListener(a.Call);

        signal.Raise();
        Assert.Equal(new[] { "a", "b", "a" }, _calls);

        // The last equal entry goes, and the entry is found by receiver and operation: a fresh delegate will do.
        _calls.Clear();
        // Which entry goes is visible in the result: removing the last "a" from a, b, a leaves a,
        // b, whereas removing the first would leave b, a.
        signal.DeRegisterListener(new Action(a.Call));
        signal.Raise();
        Assert.Equal(new[] { "a", "b" }, _calls);

        _calls.Clear();
        // Neither of these two calls matches an entry. A new Listener with the same name is a
        // different receiver, and b.Other is a different method on a known receiver, so the list
        // stays as it was and nothing is thrown.
        signal.DeRegisterListener(new Listener("a", _calls).Call);
        signal.DeRegisterListener(b.Other);
        signal.Raise();
        Assert.Equal(new[] { "a", "b" }, _calls);
    }

    [Fact]
    public void A_context_signal_hands_every_listener_the_payload()
    {
        var signal = new LoadSceneSignal();
        var heard = new List<string>();
        signal.RegisterListener(heard.Add);
        signal.RegisterListener(heard.Add);

        signal.Raise("FantasyForest_Level_01");

        Assert.Equal(new[] { "FantasyForest_Level_01", "FantasyForest_Level_01" }, heard);
    }

    [Fact]
    public void Changes_during_a_raise_apply_from_the_next_raise()
    {
        var signal = new LevelCompleteSignal();
        var b = new Listener("b", _calls);
        var late = new Listener("late", _calls);
        // This listener runs first and edits the list in the middle of the raise: it removes b,
        // which has not been called yet, and adds late. The running raise still calls b and does
        // not call late.
        var a = new Listener("a", _calls, () =>
        {
            signal.DeRegisterListener(b.Call);
            signal.RegisterListener(late.Call);
        });
        signal.RegisterListener(a.Call);
        signal.RegisterListener(b.Call);

        signal.Raise();
        Assert.Equal(new[] { "a", "b" }, _calls);

        _calls.Clear();
        // Without this, a would run again in the second raise, appear in the calls and register
        // late a second time.
        signal.DeRegisterListener(a.Call);
        signal.Raise();
        Assert.Equal(new[] { "late" }, _calls);
    }

    [Fact]
    public void Components_are_called_in_the_order_they_were_enabled()
    {
        var runtime = new GameRuntime();
        var signal = new LevelCompleteSignal();
        // The signal is handed over inside the AddComponent callback because OnEnable already
        // registers with it; configuring the component afterwards would be too late.
        var a = runtime.CreateObject("A").AddComponent<ChannelListener>(l => l.Configure(signal, "A", _calls));
        runtime.CreateObject("B").AddComponent<ChannelListener>(l => l.Configure(signal, "B", _calls));

        signal.Raise();
        Assert.Equal(new[] { "A", "B" }, _calls);

        _calls.Clear();
        // Disabling removes the entry and enabling appends a new one, so A moves from the front to
        // behind B.
        a.Enabled = false;
        a.Enabled = true;
        signal.Raise();
        Assert.Equal(new[] { "B", "A" }, _calls);

        _calls.Clear();
        runtime.Destroy(a.SceneObject);
        // A step runs between the destruction and the raise, so the check holds whether the
        // component is disabled at once or during the step.
        runtime.Step();
        signal.Raise();
        Assert.Equal(new[] { "B" }, _calls);
    }

    [Fact]
    public void Revive_lists_add_and_remove_like_channels()
    {
        var revive = new ReviveActions();
        var menu = new Listener("menu", _calls);
        var health = new Listener("health", _calls);
        revive.OpenReviveMenu += menu.Call;
        revive.OpenReviveMenu += menu.Call;
        revive.ReviveWithAds += health.Call;
        // Two additions less one removal leave a single menu call. The removal on the next line
        // matches nothing in the other list, so health stays.
        revive.OpenReviveMenu -= new Action(menu.Call);
        revive.ReviveWithAds -= menu.Call;

        revive.RaiseOpenReviveMenu();
        revive.RaiseReviveWithAds();

        Assert.Equal(new[] { "menu", "health" }, _calls);
    }

    [Fact]
    public void The_sound_channel_raises_its_named_clips()
    {
        // Each slot gets a clip of its own, so a raise that picked the wrong slot would show up in
        // the played order.
        var clips = Enumerable.Range(0, 4).Select(i => Clip($"clip{i}")).ToArray();
        var sound = new SoundSignal(new GameRandom(1));
        sound._buttonClip = clips[0];
        sound._leverSwitchClip = clips[1];
        sound._rangedWeaponSwitchClip = clips[2];
        sound._secretClip = clips[3];
        var played = new List<AudioClip>();
        sound.RegisterListener(played.Add);

        sound.RaiseButtonClick();
        sound.RaiseLeverSwitch();
        sound.RaiseRangedWeaponSwitch();
        sound.RaiseSecretFound();
        sound.Raise(clips[0]);

        Assert.Equal(new[] { clips[0], clips[1], clips[2], clips[3], clips[0] }, played);
    }

    [Fact]
    public void A_single_hit_sound_is_always_the_one_raised()
    {
        var hit = Clip("hit");
        var sound = new SoundSignal(new GameRandom(7));
        sound._damageClips = new List<AudioClip> { hit };
        var played = new List<AudioClip>();
        sound.RegisterListener(played.Add);

        // With one entry in the list each draw has to land on it, and the count of 20 shows that
        // no raise is skipped.
        for (var i = 0; i < 20; i++)
        {
            sound.RaiseDamage();
        }

        Assert.Equal(20, played.Count);
        Assert.All(played, clip => Assert.Same(hit, clip));
    }

    [Fact]
    public void Hit_sounds_are_drawn_from_the_run_generator_one_per_raise()
    {
        var clips = new[] { Clip("a"), Clip("b"), Clip("c") };

        // Builds a new channel and generator for each call, so two runs with the same seed share
        // no state and must produce the same 60 names.
        List<string> Play(int seed)
        {
            var sound = new SoundSignal(new GameRandom(seed));
            sound._damageClips = new List<AudioClip>(clips);
            var played = new List<string>();
            sound.RegisterListener(clip => played.Add(clip.Name));
            for (var i = 0; i < 60; i++)
            {
                sound.RaiseDamage();
            }

            return played;
        }

        var first = Play(42);
        Assert.Equal(60, first.Count);
        Assert.Equal(first, Play(42));
        // The names are sorted because the order of first appearance depends on the seed; what
        // matters is that each of the three clips turns up within 60 draws.
        Assert.Equal(new[] { "a", "b", "c" }, first.Distinct().Order());
    }

    [Fact]
    public void Unset_clips_and_an_empty_hit_list_raise_nothing()
    {
        // No clip is assigned here, and the listener must not be called at all, not even with
        // null.
        var sound = new SoundSignal(new GameRandom(0));
        var played = new List<AudioClip>();
        sound.RegisterListener(played.Add);

        sound.RaiseButtonClick();
        sound.RaiseSecretFound();
        sound.RaiseDamage();

        Assert.Empty(played);
    }

    private static AudioClip Clip(string name) => new(name, new short[] { 0, 1 }, 22050);

    /// <summary>
    /// Its methods are passed as delegates, and those are equal only for the same instance and
    /// method. The optional action runs after the name is recorded, so a listener that changes the
    /// signal still appears in the calls.
    /// </summary>
    private sealed class Listener(string name, List<string> calls, Action? then = null)
    {
        public void Call()
        {
            calls.Add(name);
            then?.Invoke();
        }

        /// <summary>
        /// Never expected to run; the added question mark would make a mistaken call stand out in
        /// the list.
        /// </summary>
        public void Other() => calls.Add(name + "?");
    }

    private sealed class ChannelListener : Component
    {
        private ActionSignal _signal = null!;
        private string _name = "";
        private List<string> _calls = null!;

        public void Configure(ActionSignal signal, string name, List<string> calls)
        {
            _signal = signal;
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// OnEnable and OnDisable each create a delegate from OnRaised on the same instance. The
        /// two are equal, so removal works without keeping the first one.
        /// </summary>
        protected override void OnEnable() => _signal.RegisterListener(OnRaised);

        protected override void OnDisable() => _signal.DeRegisterListener(OnRaised);

        private void OnRaised() => _calls.Add(_name);
    }
}
