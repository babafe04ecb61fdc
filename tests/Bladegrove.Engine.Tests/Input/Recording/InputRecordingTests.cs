/*
 * Records runs of a headless host to text, parses the text and replays it in a second host, then
 * compares the two frame by frame. Host builds a runtime with both test scenes registered, because
 * Record and Replay name a scene and load it themselves. Describe turns the state of all devices
 * into one string for exact comparison, while the Runway scene compares the positions of a box
 * moved by physics and the shared random generator. Recording and replaying have to begin before
 * the runtime's first step. Further tests cover the file format and its error messages, where line
 * numbers count from 1.
 */
using System.Globalization;
using System.Text;
using Bladegrove.Engine.Hosting;
using Bladegrove.Engine.Input;
using Bladegrove.Engine.Input.Recording;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Scenes;
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Engine.Tests.Input.Recording;

public sealed class InputRecordingTests
{
    private const string Runway = "Runway";
    private const string Corner = "Corner";

    [Fact]
    public void Every_device_reads_back_exactly_frame_by_frame_and_rests_after_the_last_frame()
    {
        // Each entry is the input of one frame, and its index is the frame number in the file. The
        // third is empty on purpose: it shows that a frame without changes writes no line.
        var script = new Action<InputSystem>[]
        {
            i =>
            {
                i.Keyboard.SetKey(Keys.Right, true);
                i.Pointers.ScreenSize = new Point(1440, 810);
                i.Pointers.Set(0, new Vector2(300.5f, 200.25f), false);
            },
            i =>
            {
                i.Gamepad.IsConnected = true;
                i.Gamepad.SetButton(Buttons.A, true);
                i.Gamepad.SetButton(Buttons.LeftShoulder, true);
                i.Gamepad.LeftStick = new Vector2(0.1f, -0.73f);
            },
            _ => { },
            i =>
            {
                i.Pointers.Set(0, new Vector2(301f, 200f), true);
                i.Pointers.Set(3, new Vector2(5f, 6f), true);
                i.VirtualControls.SetValue("<Virtual>/leftStick", new Vector2(0.3f, 0.4f));
                i.VirtualControls.SetPressed("<Virtual>/buttonSouth", true);
                i.Test.Press("Jump");
                // The name contains a space, so the reader has to take the last two words as
                // numbers and all before them as the name. The tiny value makes the writer use an
                // exponent.
                i.Test.SetValue("Move Left", new Vector2(-1f, 1e-7f));
            },
            i =>
            {
                i.Keyboard.SetKey(Keys.Right, false);
                i.Keyboard.SetKey(Keys.Space, true);
                i.Gamepad.SetButton(Buttons.A, false);
                i.Gamepad.RightStick = new Vector2(1f, 0f);
                // The other pointer stays, so the recording has to tell a removed pointer from one
                // that is merely up.
                i.Pointers.Remove(3);
                i.VirtualControls.SetValue("<Virtual>/leftStick", Vector2.Zero);
                i.Test.Release("Jump");
            },
            i =>
            {
                i.Gamepad.IsConnected = false;
                i.Test.ReleaseAll();
            },
        };

        var recorded = Host(seed: 3);
        var text = new StringWriter();
        recorded.Record(text, Runway);
        var expected = new List<string>();
        foreach (var frame in script)
        {
            frame(recorded.Runtime.Input);
            recorded.Step();
            // Read after the step, as in the replay, since the step is what brings recorded input
            // into the devices.
            expected.Add(Describe(recorded.Runtime.Input));
        }

        // Writes the closing end line; the text must not be parsed before this.
        recorded.StopRecording();
        var file = text.ToString();
        var recording = InputRecording.Parse(file, "devices.rec");

        Assert.StartsWith("bladegrove-input 1\nseed 3\nscene Runway\nframe 0\n", file);
        Assert.Contains("\n  key Right down\n", file);
        Assert.Contains("\n  test Move Left -1 1E-07\n", file);
        Assert.DoesNotContain("frame 2\n", file);
        Assert.EndsWith("\nend 6\n", file);
        // The frame count comes from the end line, 6 for frames 0 to 5, and not from the number of
        // frame lines.
        Assert.Equal((3, Runway, 6), (recording.Seed, recording.Scene, recording.FrameCount));

        // The replay ignores whatever else is written into the devices; its window is the recorded one's size.
        var replayed = Host(seed: 77);
        replayed.Runtime.Input.Pointers.ScreenSize = new Point(1440, 810);
        var player = replayed.Replay(recording);
        var actual = new List<string>();
        // Two frames more than were recorded, to see the devices return to rest after the last
        // one.
        for (var i = 0; i < script.Length + 2; i++)
        {
            // Writes a key, an action and a pointer that the recording does not hold before each
            // step; if one came through, the descriptions would differ.
            replayed.SetKey(Keys.Escape, true);
            replayed.Press("Attack");
            replayed.Runtime.Input.Pointers.Set(9, Vector2.One, true);
            replayed.Step();
            actual.Add(Describe(replayed.Runtime.Input));
        }

        // Compares only the recorded frames; the two extra ones are covered by the check against
        // rest.
        Assert.Equal(expected, actual.Take(script.Length));
        Assert.True(player.IsFinished);
        // An untouched runtime defines what rest looks like. It needs the same screen size because
        // a replay leaves its window's size alone and Describe includes it.
        var rest = new GameRuntime().Input;
        rest.Pointers.ScreenSize = new Point(1440, 810);
        Assert.Equal(Describe(rest), actual[^1]);
        // The seed of the recording replaces the 77 this host was made with.
        Assert.Equal(3, replayed.Runtime.Random.Seed);
    }

    [Fact]
    public void A_replay_lays_the_ui_out_for_its_own_window_and_scales_the_recorded_pointers_into_it()
    {
        // A tap on a button in the top-right corner, recorded in a 1920×1080 window.
        var recorded = Host(seed: 2);
        var text = new StringWriter();
        recorded.Record(text, Corner);
        // The layout needs a frame before the button's rectangle can be read, so frame 0 holds no
        // input and the tap falls into frames 1 and 2.
        recorded.Step();
        var target = CornerButton(recorded).RectTransform.ScreenRect.Center;
        recorded.Runtime.Input.Pointers.Set(0, target, down: true);
        recorded.Step();
        recorded.Runtime.Input.Pointers.Set(0, target, down: false);
        recorded.Step(2);
        recorded.StopRecording();

        // Replayed in a window of 1440×810: laid out for it, and the same tap presses the same button.
        var replayed = Host(seed: 2);
        replayed.Runtime.Input.Pointers.ScreenSize = new Point(1440, 810);
        replayed.Replay(InputRecording.Parse(text.ToString(), "corner.rec"));
        // Plays frame 0 only. That builds the button, and the listener is then attached before the
        // press of frame 1 arrives.
        replayed.Step();
        var button = CornerButton(replayed);
        var clicks = 0;
        button.AddListener(() => clicks++);
        replayed.Step(3);

        Assert.Equal(1, clicks);
        Assert.Equal(new Point(1440, 810), replayed.Runtime.Input.Pointers.ScreenSize);
        var rect = button.RectTransform.ScreenRect;
        // The window is 1440 / 1920 = 0.75 times as wide, so the margin of 40 shrinks to 30 and
        // the right edge lies at 1410.
        Assert.Equal(1440f - 30f, rect.X + rect.Width, 3);
        // The centre scales by the same factor, from x = 1780 to 1335, and this is where the
        // recorded tap has to land.
        Assert.Equal(target * 0.75f, rect.Center);
    }

    [Fact]
    public void A_replay_repeats_a_physics_run_position_for_position_and_follows_the_recorded_seed()
    {
        // A bot plays the original run with keys and test-device actions.
        var original = Host(seed: 11);
        var text = new StringWriter();
        original.Record(text, Runway);
        var expected = new List<Vector2>();
        for (var frame = 0; frame < 150; frame++)
        {
            // Called in each frame with the state wanted for it: Right is down in frames 10 to 59
            // and Space in frames 40 to 42. Setting a held key again is no new press.
            original.SetKey(Keys.Right, frame is >= 10 and < 60);
            original.SetKey(Keys.Space, frame is >= 40 and < 43);
            if (frame == 75)
            {
                // From here the host's named test actions take over from the keys, so both kinds
                // of input go into the same recording.
                original.SetMovement(new Vector2(-0.6f, 0f));
                original.Press("Jump");
            }
            else if (frame == 78)
            {
                original.Release("Jump");
            }
            else if (frame == 110)
            {
                original.SetMovement(Vector2.Zero);
            }

            original.Step();
            // Taken after the step, so entry n is the position at the end of frame n.
            expected.Add(BoxPosition(original));
        }

        original.StopRecording();
        var file = text.ToString();

        // The seed differs from 11 deliberately: without the recorded one, the random part of the
        // movement would part the two runs.
        var replay = Host(seed: 0);
        replay.Replay(InputRecording.Parse(file, "runway.rec"));
        var actual = new List<Vector2>();
        for (var frame = 0; frame < 150; frame++)
        {
            replay.Step();
            actual.Add(BoxPosition(replay));
        }

        // Compares exactly, without a tolerance; one input a frame late or one random draw too
        // many would show from there on.
        Assert.Equal(expected, actual);
        // Guards against a pass in which nothing moved. The box goes right for 50 frames at about
        // 5 units a second, then back for 35 frames at about 3, and so ends left of where it was
        // in frame 60.
        Assert.True(expected[^1].X < expected[60].X, "the run should have moved right, then back left");
        // The jump of frame 40 must have lifted the box by more than half a unit ten frames later.
        Assert.True(expected[50].Y > expected[10].Y + 0.5f, "the run should have jumped");

        // The same input with another seed jumps differently: the recorded seed is what made it repeat.
        var reseeded = Host(seed: 0);
        // Changes only the seed line in the text and leaves each input line as recorded.
        reseeded.Replay(InputRecording.Parse(file.Replace("seed 11\n", "seed 12\n", StringComparison.Ordinal), "runway.rec"));
        reseeded.Step(150);
        Assert.NotEqual(expected[^1], BoxPosition(reseeded));
    }

    [Theory]
    [InlineData("", 0, "the file is empty")]
    [InlineData("bladegrove-save 1\n", 1, "is not an input recording's first line")]
    [InlineData("bladegrove-input 2\nseed 1\nscene A\nend 0\n", 1, "format version 2; this game reads version 1")]
    [InlineData("bladegrove-input 1\nscene A\n", 2, "followed by \"seed N\", not \"scene A\"")]
    [InlineData("bladegrove-input 1\nseed many\nscene A\n", 2, "the seed must be a whole number")]
    [InlineData("bladegrove-input 1\nseed 1\n", 3, "followed by \"scene NAME\", not the end of the file")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\n  key Space down\n", 4, "comes before the first \"frame N\" line")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  key Spcae down\n", 5, "there is no key \"Spcae\"")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  key Space pressed\n", 5, "\"pressed\" should be \"down\" or \"up\"")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  button Z down\n", 5, "there is no gamepad button \"Z\"")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  stick left 0,5 1\n", 5, "\"0,5\" is not a number")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  pointer 0 1 2\n", 5, "should read \"pointer ID X Y down|up\"")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  test Jump 1 NaN\n", 5, "\"NaN\" is not a number")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  jump\n", 5, "\"jump\" is not a kind of record")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 4\n# a note\n\nframe 4\n", 7, "frame 4 comes after frame 4; frames must increase")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 4\nend 4\n", 5, "ends at 4 frames but has changes for frame 4")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nend 1\nframe 3\n", 5, "\"frame 3\" comes after the end line")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\n  key A down\n", 0, "no \"end N\" line; it was cut short")]
    [InlineData("bladegrove-input 1\nseed 1\nscene A\nframe 0\ntouch\nend 1\n", 5, "\"touch\" is not a kind of record")]
    public void A_malformed_recording_names_the_file_and_the_line(string text, int line, string fault)
    {
        var error = Assert.Throws<InputRecordingException>(() => InputRecording.Parse(text, "bad.rec"));

        Assert.Equal(line, error.Line);
        Assert.Contains(fault, error.Message);
        Assert.StartsWith(line > 0 ? $"bad.rec, line {line}: " : "bad.rec: ", error.Message);
    }

    [Fact]
    public void A_run_played_as_on_a_touch_screen_replays_as_one()
    {
        var recorded = Host(seed: 5);
        // Set before Record, so that the header can carry it.
        recorded.Runtime.Input.IsTouchFirst = true;
        var text = new StringWriter();
        recorded.Record(text, Runway);
        recorded.Runtime.Input.Pointers.Set(2, new Vector2(10f, 20f), true);
        recorded.Step(2);
        recorded.StopRecording();

        // The touch line stands between the scene and the first frame.
        Assert.StartsWith("bladegrove-input 1\nseed 5\nscene Runway\ntouch\nframe 0\n", text.ToString());
        var replayed = Host(seed: 5);
        replayed.Replay(InputRecording.Parse(text.ToString(), "touch.rec"));
        // Holds before any step, so the scene's first frame already runs as on a touch screen.
        Assert.True(replayed.Runtime.Input.IsTouchFirst);
        // Without the touch line the flag is false, and such a header is still complete.
        Assert.False(InputRecording.Parse("bladegrove-input 1\nseed 1\nscene A\nend 0\n", "keys.rec").IsTouchFirst);
    }

    [Fact]
    public void Reading_a_missing_file_is_a_recording_error_and_only_a_fresh_runtime_records_or_replays()
    {
        var missing = Path.Combine(Path.GetTempPath(), "bladegrove-no-such-recording.rec");
        // The I/O failure comes out as the same exception type as a malformed file, with the path
        // in front, so a caller has one type to catch.
        var error = Assert.Throws<InputRecordingException>(() => InputRecording.Load(missing));
        Assert.StartsWith($"{missing}: the file cannot be read", error.Message);

        var recording = InputRecording.Parse("bladegrove-input 1\nseed 1\nscene Runway\nend 0\n", "empty.rec");
        var used = Host(seed: 1);
        // A single frame is enough to make the runtime too old: its state would no longer match
        // the start of a recording.
        used.Step();
        Assert.Throws<InvalidOperationException>(() => used.Replay(recording));
        Assert.Throws<InvalidOperationException>(() => used.Record(new StringWriter(), Runway));
        // This host is fresh, so the failure is due to the scene name, which Host does not
        // register.
        Assert.Throws<ArgumentException>(() => Host(seed: 1).Replay(InputRecording.Parse("bladegrove-input 1\nseed 1\nscene Nowhere\nend 0\n", "x.rec")));
    }

    private static HeadlessHost Host(int seed)
    {
        // MovementAction has to equal the action name in BuildRunway, as SetMovement feeds the
        // action of that name.
        var host = new HeadlessHost(seed) { MovementAction = "Movement" };
        host.Runtime.Scenes.Register(new SceneDefinition(Runway, BuildRunway));
        host.Runtime.Scenes.Register(new SceneDefinition(Corner, BuildCorner));
        return host;
    }

    /// <summary>A canvas with one button pinned 40 units in from its top-right corner.</summary>
    private static void BuildCorner(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var corner = canvas.CreateChild("CornerButton");
        corner.AddComponent<RectTransform>(r =>
        {
            // Both anchors and the pivot are at (1, 1), so the offset below runs from the canvas
            // corner to the button's own top-right corner.
            r.AnchorMin = Vector2.One;
            r.AnchorMax = Vector2.One;
            r.Pivot = Vector2.One;
            r.SizeDelta = new Vector2(200f, 100f);
            r.AnchoredPosition = new Vector2(-40f, -40f);
        });
        corner.AddComponent<UIImage>();
        corner.AddComponent<Button>();
    }

    /// <summary>
    /// Throws unless exactly one such object exists, so the Corner scene has to be loaded before it
    /// is called.
    /// </summary>
    private static Button CornerButton(HeadlessHost host) =>
        host.Runtime.Objects.Single(o => o.Name == "CornerButton").GetComponent<Button>()!;

    private static void BuildRunway(GameRuntime runtime)
    {
        var floor = runtime.CreateObject("Floor");
        // The floor is 1 high and centred at -0.5, so its top lies at 0; the box, also 1 high and
        // centred at 0.5, starts resting on it.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector2(200f, 1f));

        var actions = new InputActionSet("Runner");
        actions.AddAction("Movement", InputActionKind.Value).AddBinding(InputBinding.Composite(Keys.Up, Keys.Down, Keys.Left, Keys.Right));
        actions.AddAction("Jump", InputActionKind.Button).AddBinding(InputBinding.Key(Keys.Space));
        var box = runtime.CreateObject("Box");
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        box.AddComponent<RigidBody>(b => b.FixedRotation = true);
        box.AddComponent<BoxCollider>(c =>
        {
            c.Size = Vector2.One;
            // Without friction the floor does not slow the box, whose sideways speed Runner sets
            // in each frame.
            c.Friction = 0f;
        });
        // Runner reads this component's actions in OnStart, so the object must have it by then.
        box.AddComponent<PlayerInput>(p => p.Actions = actions);
        box.AddComponent<Runner>();
    }

    /// <summary>
    /// Gives NaN when there is no box. Comparisons with NaN are false, so a scene that failed to
    /// load fails the checks on the run's direction and height instead of passing as a box at zero.
    /// </summary>
    private static Vector2 BoxPosition(HeadlessHost host) =>
        host.Runtime.Objects.FirstOrDefault(o => o.Name == "Box")?.Transform.Position2D ?? new Vector2(float.NaN);

    /// <summary>Everything the devices hold, in a fixed order, with exact numbers.</summary>
    private static string Describe(InputSystem input)
    {
        var text = new StringBuilder();
        // Starts at 1 because 0 is Keys.None, and covers the remaining key codes up to 255.
        for (var key = 1; key < 256; key++)
        {
            text.Append(input.Keyboard.IsKeyDown((Keys)key) ? $"key {key};" : "");
        }

        var pad = input.Gamepad;
        text.Append(CultureInfo.InvariantCulture, $"pad {pad.IsConnected} {Exact(pad.LeftStick)} {Exact(pad.RightStick)};");
        foreach (var button in Enum.GetValues<Buttons>())
        {
            // Skips a zero member, which stands for no button and would say nothing about the pad.
            text.Append(button != 0 && pad.IsButtonDown(button) ? $"{button};" : "");
        }

        text.Append(CultureInfo.InvariantCulture, $"screen {input.Pointers.ScreenSize};");
        // Sorted, so that the order in which pointers were added cannot make equal states look
        // different.
        foreach (var id in input.Pointers.Ids.Order())
        {
            input.Pointers.TryGet(id, out var position, out var down);
            text.Append(CultureInfo.InvariantCulture, $"pointer {id} {Exact(position)} {down};");
        }

        // Controls at rest are left out: one that was used and set back to zero must describe the
        // same as one that was never asked for.
        foreach (var control in input.VirtualControls.Controls.Where(c => c.Value != Vector2.Zero).OrderBy(c => c.Path, StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"virtual {control.Path} {Exact(control.Value)};");
        }

        // Sorted by ordinal name for the same reason as the pointers, and independent of the
        // machine's culture.
        foreach (var action in input.Test.Values.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"test {action.Key} {Exact(action.Value)};");
        }

        return text.ToString();
    }

    /// <summary>
    /// The R format keeps enough digits to read the same float back, so even the smallest
    /// difference between two runs changes the text.
    /// </summary>
    private static string Exact(Vector2 value) => string.Create(CultureInfo.InvariantCulture, $"{value.X:R},{value.Y:R}");

    /// <summary>Runs along the floor with the movement action and jumps with a strength drawn from the shared generator.</summary>
    private sealed class Runner : Component
    {
        /// <summary>
        /// Both fields stay null until OnStart has run, and OnUpdate and OnJump use them unchecked.
        /// </summary>
        private InputAction _movement = null!;
        private RigidBody _body = null!;

        protected internal override void OnStart()
        {
            var actions = GetComponent<PlayerInput>()!.Actions!;
            _movement = actions.FindAction("Movement")!;
            // The set belongs to this scene's build, so each host's Runner listens to its own Jump
            // action.
            actions.FindAction("Jump")!.Started += OnJump;
            _body = GetComponent<RigidBody>()!;
        }

        protected internal override void OnUpdate()
        {
            // Replaces only the sideways speed and keeps the vertical one, or the jump would be
            // wiped out in the next frame. One number is drawn per frame even at rest, so the
            // jump's strength depends on how many frames came before it.
            _body.Velocity = new Vector2(_movement.ReadValue().X * 5f + Random.Range(-0.05f, 0.05f), _body.Velocity.Y);
        }

        /// <summary>
        /// Draws from the same generator as OnUpdate, which is why another seed gives another jump
        /// height from the same input.
        /// </summary>
        private void OnJump(InputActionContext context) => _body.AddImpulse(new Vector2(0f, Random.Range(4f, 7f)));
    }
}
