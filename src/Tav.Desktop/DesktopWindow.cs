/*
 * Drives the game from a MonoGame loop. Loading creates the fonts and the renderer, lets the game
 * start, and puts its first scene into the runtime. From then on each update refreshes the frame
 * rate, letterbox and minimised state, feeds input and ticks the runtime, and each draw paints the
 * world and then the UI through the same letterbox. That letterbox is the shared link between the
 * two halves: it places the picture and goes with the pointer positions to the feeder. A quit, a
 * finished screenshot or a ready game ends the loop through one shared flag.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Tav.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Tav.Desktop;

/// <summary>The MonoGame game behind <see cref="DesktopHost"/>: window, frame loop, input and screenshot.</summary>
internal sealed class DesktopWindow : Game
{
    /// <summary>The default window shows the design area this high (it shrinks on smaller displays).</summary>
    private const int DefaultWindowHeight = 800;

    private static readonly Keys[] SteeringKeys = [Keys.Left, Keys.Right, Keys.Up, Keys.Down];

    private readonly DesktopHost _host;
    private readonly GraphicsDeviceManager _graphics;
    private readonly PointerFeeder _pointers;
    // the library's mouse events, none where they cannot be watched; the place and button they last gave
    private SdlMouseEvents? _mouseEvents;
    private System.Numerics.Vector2 _mouseAt;
    private bool _mouseDown;
    private readonly TextInputFilter _textFilter = new();
    private readonly MinimiseProbe _minimise = new();
    private readonly List<(int, System.Numerics.Vector2)> _contacts = new();
    /// <summary>
    /// Starts at a value no ordinary rate has, -1 included, so the first update applies whatever
    /// rate is set.
    /// </summary>
    private int _appliedFrameRate = int.MinValue;
    /// <summary>
    /// Last focus state told to the runtime; starting as true, the activation at start-up reports
    /// nothing.
    /// </summary>
    private bool _focused = true;
    private bool _minimised;
    /// <summary>
    /// Set while a new back buffer size is applied, because applying it can raise the size event
    /// again.
    /// </summary>
    private bool _resizing;
    private int _framesDrawn;
    /// <summary>
    /// The exit has been asked for. Frames may still run before the loop ends, and this keeps them
    /// from saving, reporting or exiting again.
    /// </summary>
    private bool _done;
    private FrameProbe? _frameProbe;

    public DesktopWindow(DesktopHost host)
    {
        _host = host;
        _pointers = new PointerFeeder(host.Runtime.Input);
        _graphics = new GraphicsDeviceManager(this)
        {
            SupportedOrientations = DisplayOrientation.Portrait,
            SynchronizeWithVerticalRetrace = true,
        };
        // Reads the design size through the host, so the host field has to be set first.
        var (w, h) = DefaultWindowSize();
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = host.Game.Title;
        // No graphics device exists yet, so the requested size stands in until the back buffer can
        // be read.
        CurrentLetterbox = Letterbox.Fit(host.DesignSize, new System.Numerics.Vector2(w, h));
    }

    public MonoGameRenderer? Renderer { get; private set; }
    public FontStashTextMeasurer? Fonts { get; private set; }
    public Letterbox CurrentLetterbox { get; private set; }

    /// <summary>
    /// Takes 800 or 90% of the display's height, whichever is less: a display 768 high gives 691.2,
    /// and with a 640 x 1136 design a width of 389.4 + 1. The extra unit of width keeps the height
    /// the limiting side of the fit.
    /// </summary>
    private (int, int) DefaultWindowSize()
    {
        var design = _host.DesignSize;
        float height = DefaultWindowHeight;
        try
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            if (display.Height > 0) height = MathF.Min(height, display.Height * 0.9f);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            // no display mode known yet: keep the default
        }
        return Letterbox.WindowSizeFor(design, new System.Numerics.Vector2(design.X * height / design.Y + 1, height));
    }

    protected override void Initialize()
    {
        // The base call runs LoadContent, so the game has started and its first scene is loaded
        // before the handlers below are attached.
        base.Initialize();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        Window.KeyDown += OnKeyDown;
        // Otherwise the mouse would also appear as a touch contact and be fed twice.
        TouchPanel.EnableMouseTouchPoint = false;
        _mouseEvents = SdlMouseEvents.Start();
    }

    protected override void LoadContent()
    {
        Fonts = FontStashTextMeasurer.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        Renderer = new MonoGameRenderer(GraphicsDevice, Fonts);
        // The fonts get their pixel scale before the game starts and can measure text.
        UpdateLetterbox();
        // Opened before the game starts, so a socket that cannot be opened ends the program
        // without running any of it.
        if (!OpenFrameProbe()) return;
        var first = _host.Game.Start(_host);
        // A failure recorded by now closes the window with no scene loaded.
        if (_host.Failure != null)
        {
            Exit();
            return;
        }
        _host.Runtime.Scenes.LoadImmediately(first);
    }

    protected override void UnloadContent()
    {
        _mouseEvents?.Dispose();
        _mouseEvents = null;
        _frameProbe?.Dispose();
        _frameProbe = null;
        // The renderer was built on the fonts, so it goes first. Both become null because drawing
        // and the letterbox update test for that.
        Renderer?.Dispose();
        Fonts?.Dispose();
        Renderer = null;
        Fonts = null;
    }

    // ---- frame ----

    protected override void Update(XnaGameTime gameTime)
    {
        // The order matters: pointers need this frame's letterbox, and the tick must come after
        // the input so that it sees it in the same frame.
        ApplyFrameRate();
        UpdateLetterbox();
        CheckMinimised();
        FeedPointers();
        _host.Runtime.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (_host.Runtime.IsQuitting && !_done)
        {
            _done = true;
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        // The clip below keeps drawing inside the design area, so this black is what shows as the
        // bars.
        GraphicsDevice.Clear(XnaColor.Black);
        var renderer = Renderer;
        if (renderer != null)
        {
            var box = CurrentLetterbox;
            renderer.BeginFrame();
            renderer.PushTransform(box.Transform);
            renderer.PushClip(new RectF(0, 0, box.DesignSize.X, box.DesignSize.Y));
            _host.Runtime.DrawWorld(renderer);
            // A failing UI layer is logged and the frame still completes, so the world stays
            // visible.
            try { _host.UiLayer?.Draw(renderer); }
            catch (Exception e) { EngineLog.Error($"UI layer failed to draw: {e}"); }
            renderer.PopClip();
            renderer.PopTransform();
            renderer.EndFrame();
        }
        base.Draw(gameTime);

        _framesDrawn++;
        _frameProbe?.Drawn(GraphicsDevice, _framesDrawn);
        // Runs before the frame is presented, while the back buffer still holds it. With 30 frames
        // asked for, draws 1 to 29 pass by and the 30th is saved.
        if (_host.Options.ScreenshotPath is { } path && _framesDrawn >= _host.Options.Frames && !_done)
        {
            _done = true;
            SaveScreenshot(path);
            Exit();
        }
        // the frame that shows the ready game has been drawn: the start-up is over
        if (_host.Options.ExitWhenReady && !_done && _host.Game.IsReady)
        {
            _done = true;
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            // The process start time is local time, hence the local clock here. Bytes are divided
            // by 1024 twice: 209715200 prints as 200 MiB.
            Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"tav: ready {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after the process started, {_framesDrawn} frames drawn, {self.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MiB at the peak"));
            Exit();
        }
    }

    private void ApplyFrameRate()
    {
        var rate = _host.Time.TargetFrameRate;
        if (rate == _appliedFrameRate) return;
        _appliedFrameRate = rate;
        if (rate > 0)
        {
            IsFixedTimeStep = true;
            // Whole ticks of 100 ns: a rate of 60 gives 10000000 / 60 = 166666. The lower bound of
            // 1 matters for rates above 10000000, where the division gives 0, which is not a valid
            // step.
            TargetElapsedTime = TimeSpan.FromTicks(Math.Max(1, TimeSpan.TicksPerSecond / rate));
        }
        else
        {
            // -1 (or any other non-positive value): as fast as the display's refresh allows
            IsFixedTimeStep = false;
        }
    }

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        CurrentLetterbox = Letterbox.Fit(_host.DesignSize, new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight));
        // A scale of zero, as from an empty back buffer, leaves the fonts at their last one.
        if (Fonts != null && CurrentLetterbox.Scale > 0) Fonts.PixelScale = CurrentLetterbox.Scale;
    }

    /// <summary>
    /// Makes the back buffer follow the window. Empty bounds and a size already in use are ignored,
    /// so the device is only changed for a real new size.
    /// </summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == bounds.Width && pp.BackBufferHeight == bounds.Height) return;
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally { _resizing = false; }
        UpdateLetterbox();
    }

    // ---- application events ----

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        // Repeated activations stop here; the runtime hears of changes only.
        if (_focused) return;
        _focused = true;
        _host.Runtime.Focus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (!_focused) return;
        _focused = false;
        // The release of a press held now may go to another window, so presses are cancelled
        // before the runtime learns of the loss.
        _pointers.CancelAll();
        _host.Runtime.Focus(false);
    }

    private void CheckMinimised()
    {
        // before the first frame is shown the window may still read as empty
        if (_framesDrawn == 0) return;
        var bounds = Window.ClientBounds;
        var minimised = _minimise.IsMinimised(Window.Handle, bounds.Width, bounds.Height);
        // Pause is called once per change: true on minimising, false on restoring.
        if (minimised == _minimised) return;
        _minimised = minimised;
        if (minimised) _pointers.CancelAll();
        _host.Runtime.Pause(minimised);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Also reached when the runtime was already quitting and the update loop asked for the
        // exit.
        _host.Runtime.Quit();
        base.OnExiting(sender, args);
    }

    // ---- input ----

    private void FeedPointers()
    {
        var box = CurrentLetterbox;
        _contacts.Clear();
        try
        {
            if (TouchPanel.GetCapabilities().IsConnected)
                foreach (var t in TouchPanel.GetState())
                    if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                        _contacts.Add((t.Id, new System.Numerics.Vector2(t.Position.X, t.Position.Y)));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            // no touch panel on this machine
        }
        // Only fingers that are down are listed; a released one is simply absent, and with no
        // touch panel the list is empty.
        _pointers.Touches(_contacts, box);
        var mouse = Mouse.GetState();
        var active = IsActive;
        if (_mouseEvents == null)
        {
            _pointers.Mouse(new System.Numerics.Vector2(mouse.X, mouse.Y), mouse.LeftButton == ButtonState.Pressed, mouse.ScrollWheelValue, box, active);
        }
        else
        {
            // the frame's presses, motions and releases in their order; the frame's state where none came
            var any = false;
            // Draining the queue keeps quick clicks: a press and release between two frames would
            // both be missed by reading the state once per frame.
            while (_mouseEvents.TryTake(out var at, out var down))
            {
                any = true;
                _mouseAt = at;
                // An event without a button change, such as a motion, keeps the last known button
                // state.
                if (down is { } d) _mouseDown = d;
                _pointers.Mouse(at, _mouseDown, mouse.ScrollWheelValue, box, active);
            }
            // Feeding the polled state on quiet frames still passes on the wheel and the window's
            // active state, and brings the remembered place and button back in line.
            if (!any)
            {
                _mouseAt = new System.Numerics.Vector2(mouse.X, mouse.Y);
                _mouseDown = mouse.LeftButton == ButtonState.Pressed;
                _pointers.Mouse(_mouseAt, _mouseDown, mouse.ScrollWheelValue, box, active);
            }
        }
        FeedHeldKeys();
    }

    // the arrow keys steer while held: their state is reported every frame, only while the window has the focus
    private void FeedHeldKeys()
    {
        var keyboard = Keyboard.GetState();
        var input = _host.Runtime.Input;
        foreach (var key in SteeringKeys)
            input.SetKeyHeld(KeyMap.Map(key, false), IsActive && keyboard.IsKeyDown(key));
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        var text = _textFilter.Accept(e.Character);
        if (text != null) _host.Runtime.Input.Text(text);
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var keyboard = Keyboard.GetState();
        // The event is asked only for its key, so Control, left or right, is read from the
        // keyboard state.
        var control = keyboard.IsKeyDown(Keys.LeftControl) || keyboard.IsKeyDown(Keys.RightControl);
        _host.Runtime.Input.Key(KeyMap.Map(e.Key, control));
    }

    // ---- screenshot ----

    private bool OpenFrameProbe()
    {
        // True also when no socket was asked for; false means the failure is recorded and the exit
        // requested.
        if (_host.Options.FrameSocket is not { } path) return true;
        try
        {
            _frameProbe = FrameProbe.Listen(path);
            return true;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            _host.Failure = $"could not open the frame socket '{path}': {e.Message}";
            Exit();
            return false;
        }
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            var pp = GraphicsDevice.PresentationParameters;
            var w = pp.BackBufferWidth;
            var h = pp.BackBufferHeight;
            var pixels = new XnaColor[w * h];
            GraphicsDevice.GetBackBufferData(pixels);
            // A colour is four bytes in the order R, G, B, A, so the array is viewed as bytes
            // without copying: 451 x 800 pixels make 1443200 bytes.
            var rgba = System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan());
            PngWriter.Write(path, w, h, rgba);
            _host.ScreenshotTaken = true;
        }
        catch (Exception e)
        {
            // The error is recorded, not thrown, so the caller still closes the window.
            _host.Failure = $"could not write the screenshot '{path}': {e.Message}";
        }
    }
}
