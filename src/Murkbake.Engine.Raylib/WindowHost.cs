using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// The game's window. Each frame: input, focus and frame size go to the world, the world steps, its draw
/// list is drawn into a frame-sized render texture, the screen effects run over it, and the result goes
/// to the window, letterboxed to the game's aspect ratio. F11 toggles full screen (borderless, which behaves under every X11 window manager);
/// F12 saves a screenshot. Escape belongs to the game, not to closing the window.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowHostOptions options;
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly RaylibDrawer drawer;
    private readonly ScreenEffectRenderer effects;
    private readonly List<ScreenEffect> underEffects = new();
    private readonly List<ScreenEffect> overEffects = new();
    private readonly FrameCollector collector = new();
    private readonly DrawList drawList = new();
    private readonly FrameTimings timings = new();
    private readonly HashSet<KeyboardKey> pressedKeys = new();
    private RenderTexture2D frame;
    private int frameWidth;
    private int frameHeight;
    private bool everFocused;
    private bool closed;
    private bool runOver;
    private volatile bool closeRequested;
    private RenderTexture2D? lastFrame;
    private World? preparingFor;
    private bool blankShown;
    private string drawnScene = "";

    /// <summary>Opens the window. Call only where a display exists: raylib ends the process otherwise.</summary>
    public WindowHost(WindowHostOptions options)
    {
        this.options = options;
        NativeHeap.KeepLargeBlocksReturnable();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(options.targetFps > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        InitWindow(Math.Max(MinWidth, options.width), Math.Max(MinHeight, options.height), options.title);
        SetWindowMinSize(MinWidth, MinHeight);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.targetFps);
        textures = new TextureCache(new PictureRasterizer(options.cacheFolder)) { timings = timings };
        fonts = new FontLibrary(options.contentRoot) { timings = timings };
        drawer = new RaylibDrawer(textures, fonts);
        effects = new ScreenEffectRenderer(options.contentRoot);
        everFocused = IsWindowFocused();
        rayScreenshots = RedirectRaylibScreenshots(options.cacheFolder);
        buttonPresses = X11ButtonPresses.TryOpen();
        Log.Info($"Window {GetScreenWidth()}x{GetScreenHeight()} open");
    }

    /// <summary>
    /// The smallest window: half the 1920x1080 the interface is laid out for, where its smallest texts (30
    /// units) are still 15 pixels high.
    /// </summary>
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    public ScreenShake shake => options.shake;
    public int framesRun { get; private set; }

    private CursorShape shownCursor = CursorShape.Arrow;

    /// <summary>Runs the world until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run(World world)
    {
        while (RunFrame(world)) { }
        // However the run ends (frame limit, the game quitting, the window closed), the last frame is kept.
        if (options.screenshotFile != null) SaveLastFrame(options.screenshotFile);
    }

    /// <summary>
    /// Runs one frame of the world in the window; false once the run is over (the window closed, the game
    /// quit, the frame limit reached), after which it runs nothing more. Scripted play drives the window
    /// through this, one frame per step.
    /// </summary>
    public bool RunFrame(World world)
    {
        if (runOver || closed || closeRequested || WindowShouldClose()) return End();
        timings.BeginFrame();
        textures.BeginFrame();
        if (preparingFor != world) ListenForPreparedScenes(world);
        // Taken every frame, so presses made while scripted play has the input do not turn up later.
        var rawPresses = buttonPresses?.TakePresses() ?? 0;
        if (playerInput) ReadKeys(world.Input.next);
        if (f11.Pressed(Pressed(KeyboardKey.F11))) ToggleBorderlessWindowed();
        UpdateFrameSize();
        world.SetScreenSize(frameWidth, frameHeight);
        if (playerInput) ReadPointer(world.Input.next, rawPresses);
        UpdateFocus(world);

        var dt = options.fixedFrameTime ?? Math.Clamp(GetFrameTime(), 0f, options.maxFrameTime) * options.timeScale;
        world.Step(dt);
        timings.EndUpdate();
        var scene = world.SceneManager.activeScene.name;
        if (scene != drawnScene)
        {
            drawnScene = scene;
            textures.SceneEntered(scene);
        }
        ShowCursor(world.Input.cursorShape);
        collector.Collect(world, drawList);
        timings.Lap("collect");
        var finished = DrawFrame((float)world.Time.unscaledTime);
        // The uploads between frames are the frame's own work too.
        textures.EndFrame();
        timings.Lap("uploads");
        timings.EndFrame(framesRun + 1, scene);
        Present(finished, dt);
        if (f12.Pressed(Pressed(KeyboardKey.F12)))
        {
            SaveScreenshot(finished, FrameCapture.NextScreenshotPath());
            // raylib writes its own copy of the window at the end of this very frame; it goes next time.
            rayScreenshotPending = true;
        }
        else if (rayScreenshotPending)
        {
            rayScreenshotPending = false;
            ClearRaylibScreenshots();
        }
        world.EndFrame();
        lastFrame = finished;

        framesRun++;
        if (options.maxFrames is { } max && framesRun >= max) return End();
        return world.quitRequested ? End() : true;
    }

    /// <summary>Shows one frame of a plain colour: the window's first picture while the game is put together.</summary>
    public void ShowBlankFrame(Color color)
    {
        BeginDrawing();
        ClearBackground(PremultipliedColor.Opaque(color));
        EndDrawing();
        if (blankShown)
        {
            fonts.UploadWarmed();
            return;
        }
        blankShown = true;
        timings.FirstFrameShown();
        // The atlases the first texts need, begun once the window shows something rather than competing with it.
        fonts.Warm();
    }

    /// <summary>Keeps the window drawing (and answering its window manager) until the work is done; its result.</summary>
    public T WaitShowingBlankFrames<T>(Task<T> work, Color color)
    {
        // Once begun, the warm-up runs to its end: what it leaves out stalls a frame of play instead.
        if (!work.IsCompleted)
            foreach (var _ in WarmUpDrawing(color)) ShowBlankFrame(color);
        while (!work.IsCompleted) ShowBlankFrame(color);
        return work.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Draws every kind of drawing a frame does once, out of sight, a step between blank frames, while the game
    /// is still being put together: pictures of even and odd sizes, with and without mipmaps, glyph atlases,
    /// plain colour, outlines, each screen effect, and the frame's way to the window. A software GL driver
    /// builds its code for each such combination of picture, filter and blending the first time it meets it,
    /// up to a tenth of a second each, which would otherwise stall the first frames of the title card, the
    /// menu and the first scene.
    /// </summary>
    private IEnumerable<bool> WarmUpDrawing(Color blank)
    {
        UpdateFrameSize();
        if (frameWidth <= 0) yield break;
        // The driver's code differs by whether each side of a picture is a power of two, so all four kinds.
        var pictures = new (int width, int height, PixelFormat format, bool mipmaps)[]
        {
            (3, 5, PixelFormat.UncompressedR8G8B8A8, false),
            (4, 4, PixelFormat.UncompressedR8G8B8A8, false),
            (4, 5, PixelFormat.UncompressedR8G8B8A8, false),
            (3, 4, PixelFormat.UncompressedR8G8B8A8, false),
            (6, 10, PixelFormat.UncompressedR8G8B8A8, true),
            (8, 8, PixelFormat.UncompressedR8G8B8A8, true),
            (3, 5, PixelFormat.UncompressedGrayAlpha, false),
            (4, 4, PixelFormat.UncompressedGrayAlpha, false),
        };
        foreach (var (width, height, format, mipmaps) in pictures)
        {
            var picture = WarmUpPicture(width, height, format, mipmaps);
            BeginTextureMode(frame);
            drawer.WarmUp(picture);
            EndTextureMode();
            UnloadTexture(picture);
            yield return true;
        }
        BeginTextureMode(frame);
        drawer.WarmUp(textures.Placeholder());
        ClearBackground(Raylib_cs.Color.Black);
        EndTextureMode();
        foreach (var _ in effects.WarmUp(frame)) yield return true;
        // The frame's way to the window, drawn fully transparent over the blank colour.
        BeginDrawing();
        ClearBackground(PremultipliedColor.Opaque(blank));
        DrawTexturePro(frame.Texture, new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height), new Rectangle(0, 0, 4, 4),
            Vector2.Zero, 0, new Raylib_cs.Color(255, 255, 255, 0));
        EndDrawing();
    }

    /// <summary>A tiny picture made, filtered and wrapped as the game's pictures and glyph atlases are.</summary>
    private static Texture2D WarmUpPicture(int width, int height, PixelFormat format, bool mipmaps)
    {
        var image = GenImageColor(width, height, Raylib_cs.Color.White);
        if (format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, format);
        var picture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (mipmaps) GenTextureMipmaps(ref picture);
        SetTextureFilter(picture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(picture, TextureWrap.Clamp);
        return picture;
    }

    /// <summary>A scene the game announces has its pictures rasterised on worker threads while the current one fades.</summary>
    private void ListenForPreparedScenes(World world)
    {
        if (preparingFor != null) preparingFor.SceneManager.scenePreparing -= PrepareScene;
        preparingFor = world;
        world.SceneManager.scenePreparing += PrepareScene;
    }

    private void PrepareScene(string name)
    {
        var pictures = preparingFor!.SceneManager.PicturesOf(name);
        var height = frameHeight > 0 ? frameHeight : options.height;
        textures.Prepare(name, pictures.sprites.Select(s => (s.texture, pictures.ScaleOf(s, height))));
    }

    /// <summary>Ends the run at the next frame as the close button does; safe from any thread (a signal handler).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>
    /// The world, the effects that belong under the interface, the interface, then the effects over all of it.
    /// Without an under-interface effect the frame is drawn in one go.
    /// </summary>
    private RenderTexture2D DrawFrame(float time)
    {
        underEffects.Clear();
        overEffects.Clear();
        foreach (var effect in drawList.effects) (effect.underInterface ? underEffects : overEffects).Add(effect);
        BeginTextureMode(frame);
        drawer.Draw(drawList, frameWidth, frameHeight, 0, underEffects.Count > 0 ? drawList.worldCount : drawList.commands.Count);
        EndTextureMode();
        timings.Lap("draw");
        var picture = frame;
        if (underEffects.Count > 0)
        {
            picture = effects.Apply(frame, underEffects, time);
            BeginTextureMode(picture);
            drawer.Draw(drawList, frameWidth, frameHeight, drawList.worldCount, drawList.commands.Count);
            EndTextureMode();
        }
        var finished = effects.Apply(picture, overEffects, time);
        timings.Lap("effects");
        return finished;
    }

    private bool End()
    {
        runOver = true;
        return false;
    }

    private bool Pressed(KeyboardKey key) => pressedKeys.Contains(key) || IsKeyDown(key);

    // One action per press, however many frames the key is seen down.
    private readonly KeyEdge f11 = new();
    private readonly KeyEdge f12 = new();

    private readonly string? rayScreenshots;
    private bool rayScreenshotPending;

    /// <summary>
    /// raylib saves a screenshot of its own on F12 into the folder that was current when the window opened
    /// (it keeps the buffer its working-directory call filled). Filling that buffer once from a scratch folder
    /// sends its copies there, where they are deleted, so one press leaves one file: ours.
    /// </summary>
    private static string? RedirectRaylibScreenshots(string? cacheFolder)
    {
        if (string.IsNullOrEmpty(cacheFolder)) return null;
        var scratch = Path.Combine(cacheFolder, "raylib-screenshots");
        var here = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
            unsafe { GetWorkingDirectory(); }
            return scratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"raylib's own screenshots could not be sent to {scratch}: {e.Message}");
            return null;
        }
        finally
        {
            Directory.SetCurrentDirectory(here);
        }
    }

    private void ClearRaylibScreenshots()
    {
        if (rayScreenshots == null) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(rayScreenshots, "screenshot*.png")) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"raylib's screenshot in {rayScreenshots} could not be removed: {e.Message}");
        }
    }

    /// <summary>The pointer picture the game asks for, changed only when it changes.</summary>
    private void ShowCursor(CursorShape shape)
    {
        if (shape == shownCursor) return;
        shownCursor = shape;
        SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>
    /// Whether the mouse and keyboard reach the game. Scripted play turns this off so that its own input
    /// is not overwritten by the real mouse; F11 and F12 still work.
    /// </summary>
    public bool playerInput { get; set; } = true;

    /// <summary>Saves the last frame drawn as a PNG; false when there is none yet or it could not be written.</summary>
    public bool SaveLastFrame(string file) => lastFrame is { } last && SaveScreenshot(last, file);

    private void UpdateFrameSize()
    {
        var renderWidth = GetRenderWidth();
        var renderHeight = GetRenderHeight();
        if (renderWidth <= 0 || renderHeight <= 0) return; // minimised: keep the last size
        var (w, h) = GameViewport.FrameSize(renderWidth, renderHeight, options.aspectWidth, options.aspectHeight);
        if (w == frameWidth && h == frameHeight) return;
        if (frameWidth > 0) UnloadRenderTexture(frame);
        frame = ColorTarget.Load(w, h);
        SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        frameWidth = w;
        frameHeight = h;
    }

    private void ReadKeys(InputState next)
    {
        KeyMap.ReadHeld(next.keysHeld);
        KeyMap.AddQueuedPresses(pressedKeys, next.keysHeld);
        var typed = "";
        for (var c = GetCharPressed(); c > 0; c = GetCharPressed())
            typed += char.ConvertFromUtf32(c);
        if (typed.Length > 0) next.typedText += typed;
    }

    /// <summary>The mouse in game frame pixels: after the frame size is known, so the bars map outside it.</summary>
    private void ReadPointer(InputState next, int rawPresses)
    {
        var mouse = GetMousePosition();
        next.pointer = GameViewport.WindowToGame(mouse, GetScreenWidth(), GetScreenHeight(), frameWidth, frameHeight);
        next.pointerPresent = IsCursorOnScreen();
        next.primaryHeld = IsMouseButtonDown(MouseButton.Left);
        next.scroll += GetMouseWheelMove();
        // A press the device reported that raylib never showed, this frame or the next: it went down and up
        // within one poll. Waiting a frame keeps a press that raylib merely sees a frame later from counting twice.
        var raylibSaw = next.primaryHeld || IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Left);
        if (quickTapPending && !raylibSaw && next.pointerPresent) next.primaryTapped = true;
        quickTapPending = rawPresses > 0 && !raylibSaw;
    }

    private readonly X11ButtonPresses? buttonPresses;
    private bool quickTapPending;

    /// <summary>
    /// A window that never had focus (no window manager, as under Xvfb) is taken as focused; after the
    /// first focus, every change is the game's to hear.
    /// </summary>
    private void UpdateFocus(World world)
    {
        var focused = IsWindowFocused();
        if (!everFocused)
        {
            everFocused = focused;
            return;
        }
        world.SetFocus(focused);
    }

    private void Present(RenderTexture2D finished, float dt)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        var (x, y, w, h) = GameViewport.Fit(GetScreenWidth(), GetScreenHeight(), frameWidth, frameHeight);
        var offset = shake.Offset(dt);
        var source = new Rectangle(0, 0, finished.Texture.Width, -finished.Texture.Height);
        DrawTexturePro(finished.Texture, source, new Rectangle(x + offset.X, y + offset.Y, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        EndDrawing();
    }

    private static bool SaveScreenshot(RenderTexture2D finished, string file)
    {
        if (!FrameCapture.SavePng(finished, file)) return false;
        Log.Info($"Screenshot saved: {Path.GetFullPath(file)}");
        return true;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        buttonPresses?.Dispose();
        effects.Dispose();
        fonts.Dispose();
        textures.Dispose();
        if (frameWidth > 0) UnloadRenderTexture(frame);
        CloseWindow();
    }
}
