/*
 * Checks that the comfort settings act on the things they govern: audio sources, camera noise,
 * sprite colour and touch controls. Each test changes PlayerSettings through its setters, triggers
 * the effect with a signal, a hit or a scene load, and reads the result from the component or the
 * silent audio backend. The flash test goes through two helpers: Colours records the sprite's
 * colour frame by frame, and Runs reduces that list to the order of the colours.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Audio;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Rendering;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.Storage;
using Bladegrove.Engine.UI;
using Bladegrove.Game.Content.Scenes;
using Bladegrove.Game.DataAssets.Signals;
using Bladegrove.Game.Environment;
using Bladegrove.Game.Helpers;
using Bladegrove.Game.Settings;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Settings;

/// <summary>The volumes, the shake strength, reduced flashing and the touch controls' look, where they take effect.</summary>
public sealed class ComfortSettingsTests
{
    [Fact]
    public void A_volume_scales_its_source_live_and_a_volume_of_0_is_silence_but_not_a_mute()
    {
        var host = new HeadlessHost(seed: 4);
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        var tone = new AudioClip("Tone", new short[800], 8000);
        // A scene holding only the scene flow keeps the tone as the single voice, which the Single
        // call below depends on.
        host.Runtime.Scenes.Register(new SceneDefinition("Scene", runtime => SceneFlow.Add(runtime, assets, tone)));
        host.LoadScene("Scene");
        var audio = (SilentAudioBackend)host.Runtime.Audio;

        assets.PlayerSettings.SetMusicVolume(50);
        assets.ChangeMusicVolumeSignal.Raise(0.25f);
        // The chosen volume multiplies the level sent by the signal: 50 percent of 0.25 is 0.125.
        // The voice is already playing, so the change has to reach it live.
        Assert.Equal(0.125f, audio.Voices.Single().Volume, 3);

        assets.PlayerSettings.SetEffectsVolume(0);
        assets.SoundSignal.Raise(tone);
        var effects = host.Runtime.Objects.Single(o => o.Name == "Effects").GetComponent<AudioSource>()!;
        // At volume 0 the sound is still played, only at volume 0, and neither the source's mute
        // flag nor the saved mute setting is switched on.
        Assert.Equal((0f, false, false), (audio.OneShots.Last().Volume, effects.Mute, assets.GameSettings.SoundEffectsMute));

        // The mute switch keeps its meaning over any volume, and unmuting brings the chosen volume back.
        assets.PlayerSettings.SetEffectsVolume(70);
        assets.GameSettings.ToggleSoundEffects();
        assets.SoundSignal.Raise(tone);
        Assert.Equal(0f, audio.OneShots.Last().Volume);
        assets.GameSettings.ToggleSoundEffects();
        assets.SoundSignal.Raise(tone);
        Assert.Equal(0.7f, audio.OneShots.Last().Volume, 3);
    }

    /// <summary>
    /// With a configured intensity of 2, the strengths give gains of 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(ShakeStrength.Off, 0f)]
    [InlineData(ShakeStrength.Half, 1f)]
    [InlineData(ShakeStrength.Full, 2f)]
    public void The_shake_strength_scales_the_configured_intensity_and_keeps_its_timing(ShakeStrength strength, float gain)
    {
        var runtime = new GameRuntime();
        var settings = new GameAssets(runtime, new MemoryDataStorage()).PlayerSettings;
        settings.SetScreenShake(strength);
        var signal = new CameraShakeSignal();
        var rig = runtime.CreateObject("Rig");
        var camera = rig.AddComponent<FollowCamera>();
        rig.AddComponent<CameraShake>(c =>
        {
            c._cameraShakeSignal = signal;
            c._shakeIntensity = 2f;
            c._playerSettings = settings;
        });
        runtime.Step();

        signal.Raise();
        // Read with no step in between, so the gain must be set while the signal is being raised.
        Assert.Equal(gain, camera.Noise.AmplitudeGain);
        // 0.3 seconds is 18 steps at 60 Hz, by which time the shake must be over at whichever
        // strength.
        runtime.StepSeconds(0.3f);
        Assert.Equal(0f, camera.Noise.AmplitudeGain);
    }

    [Fact]
    public void A_reduced_flash_is_one_soft_tint_for_the_length_of_the_flashes_and_the_full_flash_is_unchanged()
    {
        var red = new Color(0.8f, 0.1f, 0.1f, 1f);
        // The full flash is three red pulses with white between them, and it ends on white.
        Assert.Equal([Color.White, red, Color.White, red, Color.White, red, Color.White], Runs(Colours(reduced: false)));

        var reduced = Colours(reduced: true);
        // Index 0 is the colour before the hit and index 1 the colour straight after it, before a
        // step has run, so the tint has to be there at once.
        var soft = reduced[1];
        Assert.NotEqual(red, soft);
        // Green is what tells the two apart: the full red has R 204, which would pass the first
        // bound, but G only about 25.
        Assert.True(soft.R > 200 && soft.G > 150, $"the tint {soft} should stay pale");
        Assert.Equal([Color.White, soft, Color.White], Runs(reduced));
        // Held as long as three flashes take (0.42 s, 25 frames at 60 Hz), then back to normal.
        Assert.InRange(reduced.Count(c => c == soft), 24, 27);
    }

    /// <summary>
    /// The expected numbers come from a jump button of 180 units with alpha 170 at 100 percent:
    /// size 150 gives 270 and 75 gives 135, while opacity 50 gives alpha 85.
    /// </summary>
    [Fact]
    public void The_touch_controls_take_the_players_size_and_opacity_and_follow_a_change_at_once()
    {
        var host = new HeadlessHost();
        host.Runtime.Input.Pointers.ScreenSize = new Point(1280, 720);
        var assets = GameSetup.Install(host.Runtime, new MemoryDataStorage());
        assets.PlayerSettings.SetTouchSize(150);
        assets.PlayerSettings.SetTouchOpacity(50);
        host.Runtime.Input.IsTouchFirst = true;
        Assert.True(host.LoadScene("FantasyForest_Level_01").Succeeded);
        host.Step();

        var jump = host.Runtime.Objects.Single(o => o.Name == "JumpButton");
        Assert.Equal(new Vector2(270f, 270f), jump.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal(85, jump.GetComponent<UIImage>()!.Color.A);

        assets.PlayerSettings.SetTouchSize(75);
        assets.PlayerSettings.SetTouchOpacity(100);
        // No step runs after the setters, so a control already on screen has to be resized and
        // recoloured by the change itself.
        Assert.Equal(new Vector2(135f, 135f), jump.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal(170, jump.GetComponent<UIImage>()!.Color.A);
        var pad = host.Runtime.Objects.Single(o => o.Name == "LeftNavigationArea");
        // The movement pad scales on both axes by the same factor: 75 percent of 320 by 240 is 240
        // by 180.
        Assert.Equal(new Vector2(240f, 180f), pad.GetComponent<RectTransform>()!.SizeDelta);
    }

    // The sprite's colour every frame from just before a hit until the flashing is over.
    private static List<Color> Colours(bool reduced)
    {
        var scene = new CombatScene();
        scene.Assets.PlayerSettings.SetReducedFlash(reduced);
        var wrapper = scene.Runtime.CreateObject("Wrapper");
        var renderer = wrapper.AddComponent<SpriteRenderer>();
        // The receiver is given this test's own renderer and settings, so that the flash shows on
        // the sprite being sampled and follows the reduced choice.
        var receiver = scene.Receiver(Tags.Enemy, Vector2.Zero, hitable: h =>
        {
            h._spriteRenderers = [renderer];
            h._playerSettings = scene.Assets.PlayerSettings;
        });
        scene.Step();
        var colours = new List<Color> { renderer.Color };
        receiver.Hitable.AcceptHit(1, Vector3.Zero);
        // 40 frames are about 0.67 seconds, longer than the 0.42 seconds of flashing, so the list
        // ends after the colour has returned. Sampling before each step catches the colour that
        // the hit itself sets.
        for (var frame = 0; frame < 40; frame++)
        {
            colours.Add(renderer.Color);
            scene.Step();
        }

        colours.Add(renderer.Color);
        return colours;
    }

    // Equal neighbours count once: the colours in the order they were shown.
    private static List<Color> Runs(List<Color> colours) =>
        colours.Where((c, i) => i == 0 || colours[i - 1] != c).ToList();
}
