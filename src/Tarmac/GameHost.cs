/*
 * Turns a command line into a finished run and a process exit code. Run settles bad options, help
 * and listings by itself; otherwise Launch builds the engine, locks the store, hooks the quit
 * signals, picks a start scene and hands over to a headless or a windowed frame loop. Both loops
 * end in Finish, which shuts the engine down and writes the report if one was asked for. The steps
 * share the options object and change it on the way: the seed must be settled before the engine is
 * made, and the default scene is filled in after.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>Parses the command line, builds the engine and runs it headless or in a window.</summary>
public static class GameHost
{
    /// <summary>
    /// Returns 2 for a refused command line or input script, 1 when the content, store, scene,
    /// display or report fails, and otherwise 0 or the code of the signal that ended the run.
    /// </summary>
    public static int Run(string[] args)
    {
        var startup = StartupProfile.FromProcessStart();
        startup.Mark("runtime");
        HostOptions? options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.ListTracks || options.ListVehicles) return PrintLists(options);
        // Success is judged by scriptError, since a null script is a valid result: the run then
        // takes no scripted input.
        InputScript? script = ScriptedInput.Load(options, out string? scriptError);
        if (scriptError != null)
        {
            Console.Error.WriteLine(scriptError);
            return 2;
        }
        return Launch(options, script, startup);
    }

    /// <summary>Builds the engine with its store, lock, log file and quit signals, and runs the start scene.</summary>
    private static int Launch(HostOptions options, InputScript? script, StartupProfile startup)
    {
        JitWarmup.Start();
        SoundWarmup.Start();
        // A windowed run without a seed differs from launch to launch, while a headless one keeps
        // the seed already in the options. This must come before CreateEngine, which passes the
        // seed to the engine's constructor.
        if (!options.SeedGiven && !options.Headless) options.Seed = Environment.TickCount;
        // Declared outside the try, so it is disposed last: the signals are unhooked and the store
        // lock released while the log output is still open.
        using var logOutput = new LogOutput(options.Verbose);
        try
        {
            Engine engine = CreateEngine(options, logOutput, out ContentErrors contentErrors);
            engine.Startup = startup;
            startup.Mark("content");
            if (contentErrors.Count > 0) return StoppedOnContent(contentErrors);
            // Content errors can still be added while the game runs, which is why the count is
            // tested again after the loop.
            contentErrors.QuitOnError(engine);
            // Locked only once the store has checked its path, so no lock file is ever made beside a device.
            string storePath = ((KeyValueStore)engine.Store).FilePath!;
            using StoreLock storeLock = StoreLock.Acquire(storePath);
            // Opened after the lock is held, so a launch that fails to get the lock leaves this
            // log file alone.
            logOutput.OpenFile(LogFile.PathFor(options.LogPath, storePath), engine.Log);
            using QuitSignals signals = QuitSignals.Install(engine);
            string? startScene = ChooseStartScene(engine, options);
            if (startScene == null) return 1;
            startup.Mark("race set-up");
            int code = options.Headless
                ? RunHeadless(engine, options, startScene, script)
                : RunWindowed(engine, options, startScene, script);
            if (contentErrors.Count > 0) return StoppedOnContent(contentErrors);
            // A failure of the run itself outranks the signal: SIGTERM with a clean finish gives
            // 143, but SIGTERM with a report that could not be written gives 1.
            return code == 0 ? signals.ExitCode ?? 0 : code;
        }
        catch (StoreUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static string StorePath(HostOptions options) => options.PrefsPath ?? StorePaths.DefaultPath();

    private static int StoppedOnContent(ContentErrors errors)
    {
        Console.Error.WriteLine($"Stopped: the game's content has {errors.Count} error(s), each named above with its file and field.");
        return 1;
    }

    /// <summary>An engine with the game's content registered and the store the options ask for.</summary>
    public static Engine CreateEngine(HostOptions options) => CreateEngine(options, out _);

    /// <summary>
    /// Content errors are handed back through the out parameter, so look at their count before
    /// running the engine, as Launch does.
    /// </summary>
    public static Engine CreateEngine(HostOptions options, out ContentErrors contentErrors) =>
        CreateEngine(options, new LogOutput(options.Verbose), out contentErrors);

    private static Engine CreateEngine(HostOptions options, LogOutput logOutput, out ContentErrors contentErrors)
    {
        var engine = new Engine(options.Seed);
        // Connected before the store is built, because the store is given this log and its
        // messages would otherwise miss the output.
        engine.Log.Sink = logOutput.Write;
        engine.Store = new KeyValueStore(StorePath(options), engine.Log);
        engine.UI.LayerCaching = !options.NoUiCache;
        InstallMonetisation(engine, options);
        contentErrors = GameScenes.Register(engine, new GameOptions
        {
            Autopilot = options.Autopilot,
            Field = options.Field,
            Replay = !options.NoReplay,
            ReplayAfter = options.ReplayAfter,
            ReplayFrom = options.ReplayFrom,
            ReplaySpeed = options.ReplaySpeed,
            Touch = options.Touch,
            Camera = options.Camera,
        });
        // Applied to the live settings and also written to the store, so both agree; without the
        // option neither is touched here.
        if (options.QualityLevel is int level)
        {
            engine.Rendering.Quality.SetLevel(level);
            engine.Store.SetInt("GraphicLevel", level);
        }
        return engine;
    }

    /// <summary>
    /// Our local ad and reward services. Headless runs show ads only when asked (--ads), so checks of races and
    /// menus run as they always did.
    /// </summary>
    private static void InstallMonetisation(Engine engine, HostOptions options)
    {
        // A windowed run without an ads option gets AdAnswer.Player; a headless one without it
        // gets no ad service at all.
        if (options.Ads != null || !options.Headless) engine.AddService(new LocalAdService(engine, options.Ads ?? AdAnswer.Player));
        // Bad reward content costs a warning and the reward service, not the launch; the ad
        // service added above stays.
        try
        {
            engine.AddService(new LocalRewardService(engine, RewardTable.Load(), RewardClock.Create(engine, options.Date)));
        }
        catch (ContentException e)
        {
            engine.Log.Warning("Rewards are off: " + e.Message);
        }
    }

    private static int PrintLists(HostOptions options)
    {
        Catalogue? catalogue = LoadCatalogue();
        if (catalogue == null) return 1;
        if (options.ListTracks) foreach (string line in RaceLaunch.TrackLines(catalogue)) Console.WriteLine(line);
        if (options.ListVehicles) foreach (string line in RaceLaunch.VehicleLines(catalogue)) Console.WriteLine(line);
        return 0;
    }

    /// <summary>
    /// Null means the message has already been printed, so callers just give up without adding
    /// their own.
    /// </summary>
    private static Catalogue? LoadCatalogue()
    {
        try
        {
            return Catalogue.Load();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    private static string? ChooseStartScene(Engine engine, HostOptions options)
    {
        string? error = null;
        // A vehicle given alone still starts at the splash screen; a race leaves the scene null
        // here because PrepareRace supplies it below.
        if (options.Scene == null && options.Race == null) options.Scene = SplashScene.Name;
        string? scene = options.Scene;
        if (options.Race != null || options.Vehicle != null)
        {
            Catalogue? catalogue = LoadCatalogue();
            if (catalogue == null) return null;
            // A race replaces any scene the options named. When both race and vehicle are given,
            // just PrepareRace is called, with the full options.
            if (options.Race != null) scene = RaceLaunch.PrepareRace(options, catalogue, engine.Store, out error);
            else RaceLaunch.PrepareVehicle(options, catalogue, engine.Store, out error);
        }
        if (error != null || scene == null)
        {
            Console.Error.WriteLine(error);
            return null;
        }
        // Checked here so that a mistyped name ends with the list of valid ones before anything is
        // loaded. It relies on CreateEngine having registered the scenes.
        if (engine.Scenes.IsRegistered(scene)) return scene;
        Console.Error.WriteLine($"Scene '{scene}' not found. Registered scenes: {string.Join(", ", engine.Scenes.Names)}");
        return null;
    }

    private static int RunHeadless(Engine engine, HostOptions options, string startScene, InputScript? script)
    {
        if (script != null) ScriptedInput.AttachHeadless(engine, script);
        float dt = options.FixedDt ?? 1f / 60f;
        float seconds = options.Seconds ?? 60f;
        if (options.Seconds == null) engine.Log.Warning("Headless run without --seconds: stopping after 60 s of game time.");
        // Rounded, not cut, because the float quotient can land just under a whole number: 10 s at
        // 1/60 s must give 600 frames, not 599.
        int frames = (int)Math.Round(seconds / dt);
        var startup = new StartupClock(engine);
        engine.Scenes.Load(startScene);
        startup.FirstFrameStarts();
        var stats = new FrameStats(frames);
        var raceEnd = new RaceEndWatch();
        // The conditions are tested between frames, so a quit asked for during a frame lets that
        // frame finish.
        for (int i = 0; i < frames && !engine.QuitRequested && !RaceDone(engine, options, raceEnd); i++)
        {
            long t = stats.BeginFrame();
            engine.RunFrame(dt);
            stats.EndFrame(t, engine);
            startup.FrameEnded();
        }
        return Finish(engine, options, stats, startup, startScene);
    }

    private static int RunWindowed(Engine engine, HostOptions options, string startScene, InputScript? script)
    {
        // Asked before opening, so a missing display gives a printed reason and code 1 instead of
        // the exception Open throws.
        string? noDisplay = DisplayProbe.WhyNoDisplay();
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"Could not open a window: {noDisplay}.");
            return 1;
        }
        RaylibWindow window = RaylibWindow.Open(options);
        engine.Startup.Mark("window");
        using RaylibInput? desktop = script == null ? new RaylibInput(engine.Log) : null;
        // The real devices are opened just when there is no script, so a null desktop here means
        // the script is not null.
        DesktopServices.Install(engine, desktop ?? ScriptedInput.WindowDevice(engine, script!, window));
        engine.Startup.Mark("devices");
        var startup = new StartupClock(engine);
        engine.Scenes.Load(startScene);
        startup.FirstFrameStarts();
        float seconds = options.Seconds ?? float.PositiveInfinity;
        var stats = new FrameStats(options.Seconds.HasValue ? (int)(options.Seconds.Value * 120) : 4096);
        var raceEnd = new RaceEndWatch();
        // The small margin absorbs rounding in the summed clock: with a limit of 2 s, a clock at
        // 1.9999995 counts as done instead of drawing one more frame.
        while (!window.ShouldClose && !engine.QuitRequested && engine.Time.UnscaledTime < seconds - 1e-6
               && !RaceDone(engine, options, raceEnd))
        {
            long t = stats.BeginFrame();
            engine.RunFrame(options.FixedDt ?? window.FrameSeconds);
            stats.EndFrame(t, engine);
            startup.FrameEnded();
        }
        if (options.ScreenshotPath != null)
        {
            // Frames that advance no time, so the picture is exactly the state the run ended in (after any
            // screenshots a script asked for late in the run).
            window.RequestScreenshot(options.ScreenshotPath);
            // The renderer takes one request per presented frame, so two left over from a script
            // plus this one need three frames. The count is read once, which also bounds the loop.
            for (int pending = window.PendingScreenshots; pending > 0; pending--) engine.RunFrame(0f);
        }
        // Shutdown runs inside Finish, so the window has to stay open until it returns; after
        // Close, RaylibWindow.Current throws.
        int code = Finish(engine, options, stats, startup, startScene);
        window.Close();
        return code;
    }

    private static int Finish(Engine engine, HostOptions options, FrameStats stats, StartupClock startup, string startScene)
    {
        engine.Shutdown();
        if (options.ReportPath != null)
        {
            // File and access errors become code 1 after the engine is already shut down; other
            // exceptions pass through.
            try
            {
                RunReport.Write(options.ReportPath, RunReport.Build(engine, options, stats, startup, startScene));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not write the report to '{options.ReportPath}': {e.Message}");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Without UntilFinish the watch is not consulted, and time, a quit or closing the window ends
    /// the run.
    /// </summary>
    private static bool RaceDone(Engine engine, HostOptions options, RaceEndWatch raceEnd) =>
        options.UntilFinish && raceEnd.IsFinished(engine);
}
