using Bladegrove.Desktop.Input;
using Bladegrove.Desktop.Rendering;
using Bladegrove.Engine;
using Bladegrove.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Bladegrove.Desktop;

/// <summary>
/// The desktop window around one <see cref="GameRuntime"/>. Each MonoGame update reads the devices
/// into the runtime and runs exactly one fixed frame (60 a second; as fast as possible with a frame
/// limit). Each draw renders the world into its picture (480×270, or more where the window is not a
/// whole multiple of that), scales it by a whole factor straight onto the back buffer, and draws the
/// UI over it at window resolution. A frame to be saved as a screenshot, and every frame under the
/// offscreen driver, is composed the same way in a render target of the window's size instead.
/// </summary>
internal sealed class BladegroveHost : Microsoft.Xna.Framework.Game
{
    /// <summary>Default window size: three times the world picture.</summary>
    public static readonly Point DefaultWindowSize = new(Camera.ViewWidth * 3, Camera.ViewHeight * 3);

    private readonly GameRuntime _runtime;
    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private SdlMouseButtonWatch? _mouseWatch;
    private Point _windowedSize = DefaultWindowSize;
    private KeyboardState _previousKeyboard;
    private TextureCache? _textures;
    private PixelTextRenderer? _text;
    private WorldRenderer? _world;
    private UiRenderer? _ui;
    private SpriteBatch? _batch;
    private RenderTarget2D? _frame;
    private int _framesRun;
    private bool _screenshotTaken;
    private bool _replayOver;

    public BladegroveHost(GameRuntime runtime, HostOptions options)
    {
        _runtime = runtime;
        _options = options;
        // Runs nobody watches go as fast as they can: a frame count, or a replay with no window.
        var uncapped = options.Frames != null || (options.Replay != null && IsHeadless);
        _windowedSize = options.WindowSize ?? DefaultWindowSize;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedSize.X,
            PreferredBackBufferHeight = _windowedSize.Y,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !uncapped,
            IsFullScreen = false,
        };
        IsFixedTimeStep = !uncapped;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Bladegrove";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) =>
        {
            if (IsActive && _runtime.Input.Player == null)
            {
                DesktopInput.KeyPressed(_runtime.Input, e.Key);
            }
        };
        if (options.Touch)
        {
            // Otherwise the platform's answer stands (a replay sets it from its recording).
            _runtime.Input.IsTouchFirst = true;
        }
        _runtime.Rendering.Screen.IsFullScreen = options.FullScreen;
        _runtime.Rendering.Screen.CanClose = true;
    }

    /// <summary>The target the last frame was composed in, or null when it went straight to the back buffer.</summary>
    internal RenderTarget2D? ComposedFrame { get; private set; }

    /// <summary>True once the run is over: the frames asked for are done, or a headless replay has played out.</summary>
    private bool LastFrameRun => (_options.Frames is { } limit && _framesRun >= limit) || _replayOver;

    /// <summary>Frames run so far.</summary>
    public int FramesRun => _framesRun;

    /// <summary>False when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotSucceeded { get; private set; } = true;

    protected override void LoadContent()
    {
        _textures = new TextureCache(GraphicsDevice);
        _text = new PixelTextRenderer(_textures);
        _world = new WorldRenderer(GraphicsDevice, _textures, _text);
        _ui = new UiRenderer(
            GraphicsDevice,
            _textures.Get,
            _textures.Get,
            (text, pixels) =>
            {
                var size = PixelFont.MeasureString(text, PixelFont.ScaleFor(pixels));
                return new Vector2(size.X, size.Y);
            },
            (batch, text, topLeft, pixels, color) => _text.Draw(batch, text, topLeft, PixelFont.ScaleFor(pixels), color));
        _batch = new SpriteBatch(GraphicsDevice);
        _mouseWatch = SdlMouseButtonWatch.TryStart(
            (x, y) =>
            {
                if (IsActive && _runtime.Input.Player == null)
                {
                    DesktopInput.MousePressed(_runtime.Input, x, y);
                }
            },
            _runtime.Log);
        // Before the first frame, so the first scene's music finds the device.
        _runtime.Audio = Audio.MonoGameAudioBackend.TryCreate(_runtime.Log);
        ApplyScreenRequest();
        base.LoadContent();
    }

    protected override void UnloadContent()
    {
        _mouseWatch?.Dispose();
        _frame?.Dispose();
        _batch?.Dispose();
        _world?.Dispose();
        _ui?.Dispose();
        _textures?.Dispose();
        (_runtime.Audio as IDisposable)?.Dispose();
        base.UnloadContent();
    }

    // At the end of its recording a replay with no window to play in stops there (unless a frame
    // count asks for more); in a window the player takes over from where it left off.
    private void EndFinishedReplay()
    {
        if (_runtime.Input.Player is not { IsFinished: true } || _replayOver)
        {
            return;
        }

        if (!IsHeadless)
        {
            _runtime.Input.Player = null;
            _runtime.Log.Info("The replay has played to its end; the controls are yours.");
        }
        else if (_options.Frames == null)
        {
            _replayOver = true;
            _runtime.Log.Info("The replay has played to its end.");
        }
    }

    private static bool IsHeadless =>
        Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is "offscreen" or "dummy";

    protected override void Update(GameTime gameTime)
    {
        EndFinishedReplay();
        if (LastFrameRun)
        {
            // The last frame has run; the next draw saves it and closes the window.
            return;
        }

        var keyboard = Keyboard.GetState();
        HandleWindowKeys(keyboard);
        if (_runtime.Input.Player == null)
        {
            // A replay writes the recorded input into the devices itself; the real ones then only
            // serve the window keys above.
            _input.Write(_runtime.Input, keyboard, Mouse.GetState(), GamePad.GetState(PlayerIndex.One), IsActive, FrameSize());
            _runtime.Interruptions.SetFocused(IsActive);
        }
        else
        {
            // The replay plays in this window, whatever size it was recorded in: the UI lays out for it.
            _runtime.Input.Pointers.ScreenSize = FrameSize();
        }

        // Before the step, so the camera keeps the view the window will show inside the level's bounds.
        _runtime.Rendering.Screen.Size = FrameSize();
        _runtime.Step();
        _framesRun++;
        ApplyScreenRequest();
        if (_runtime.Rendering.Screen.CloseRequested)
        {
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var lastFrame = LastFrameRun;
        var size = FrameSize();
        // SDL's offscreen driver draws into a back buffer of its own fixed size, whatever the window's
        // (and reports the window's): there every frame is composed in a target of the window's size.
        DrawFrame(size, IsHeadless || (lastFrame && _options.Screenshot != null) ? EnsureFrameTarget(size) : null);
        _textures!.EndFrame();

        if (lastFrame)
        {
            SaveScreenshot();
            Exit();
        }

        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A run without a frame limit saves the frame on screen when the window closes.
        SaveScreenshot();
        base.OnExiting(sender, args);
    }

    /// <summary>The size of the window's drawing area, which is the size of the frame.</summary>
    private Point FrameSize()
    {
        var bounds = Window.ClientBounds;
        return bounds.Width > 0 && bounds.Height > 0
            ? new Point(bounds.Width, bounds.Height)
            : new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
    }

    /// <summary>
    /// Draws one frame into <paramref name="target"/>, or straight onto the back buffer when it is
    /// null: the world picture scaled once to the window, then the UI over it at window resolution.
    /// </summary>
    private void DrawFrame(Point size, RenderTarget2D? target)
    {
        _runtime.Rendering.Screen.Size = size;
        ComposedFrame = target;
        _world!.Draw(_runtime.Rendering);

        GraphicsDevice.SetRenderTarget(target);
        var layout = ViewLayout.For(size);
        if (!layout.CoversWindow(size))
        {
            GraphicsDevice.Clear(Color.Black);
        }

        _batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_world.Target, layout.Destination, Color.White);
        _batch.End();
        _ui!.Draw(_runtime.UI);
        if (target != null)
        {
            GraphicsDevice.SetRenderTarget(null);
        }
    }

    private RenderTarget2D EnsureFrameTarget(Point size)
    {
        if (_frame == null || _frame.Width != size.X || _frame.Height != size.Y)
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(GraphicsDevice, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        return _frame;
    }

    private void HandleWindowKeys(KeyboardState keyboard)
    {
        var alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        var toggle = Pressed(keyboard, Keys.F11) || (alt && Pressed(keyboard, Keys.Enter));
        _previousKeyboard = keyboard;
        if (toggle)
        {
            var screen = _runtime.Rendering.Screen;
            screen.IsFullScreen = !screen.IsFullScreen;
            ApplyScreenRequest();
        }
    }

    private bool Pressed(KeyboardState keyboard, Keys key) => keyboard.IsKeyDown(key) && !_previousKeyboard.IsKeyDown(key);

    /// <summary>Switches full screen when the game (or the player's key) asked for it.</summary>
    private void ApplyScreenRequest()
    {
        var wanted = _runtime.Rendering.Screen.IsFullScreen;
        if (wanted == _graphics.IsFullScreen)
        {
            return;
        }

        if (wanted)
        {
            _windowedSize = FrameSize();
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }

        _graphics.IsFullScreen = wanted;
        _graphics.ApplyChanges();
        _runtime.Log.Info(wanted ? "Full screen on." : "Full screen off.");
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        // Keep the preferred size in step with the window, or the next ApplyChanges would restore a stale one.
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = new Point(bounds.Width, bounds.Height);
        }
    }

    private void SaveScreenshot()
    {
        if (_options.Screenshot is not { } path || _screenshotTaken || _world == null)
        {
            return;
        }

        _screenshotTaken = true;
        if (ComposedFrame == null)
        {
            // A window drawn straight to its back buffer: the frame on screen is drawn again, the same, to be saved.
            DrawFrame(FrameSize(), EnsureFrameTarget(FrameSize()));
        }

        var frame = _frame!;
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            using var stream = File.Create(path);
            frame.SaveAsPng(stream, frame.Width, frame.Height);
            _runtime.Log.Info($"Screenshot saved to {path} ({frame.Width}×{frame.Height}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            ScreenshotSucceeded = false;
            _runtime.Log.Error($"Cannot save the screenshot to {path}: {e.Message}");
        }
    }
}
