using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orevane.Engine;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// When the moments of a start happened, in milliseconds since the process began: written to the log as one line
/// once the first cave frame is on screen, so that a slow start can be read from any player's log.
/// </summary>
public sealed class StartupTimeline
{
    /// <summary>The start of the log line, for tools that read it.</summary>
    public const string LinePrefix = "Start-up (ms since the process began):";

    private readonly long _processStart;
    private readonly List<(string Name, double Ms)> _marks = new();
    private GameHost? _host;
    private int _buildFrames;
    private bool _firstFrame;
    private bool _sceneBuilt;
    private long _builtAtFrame;
    private long _lastFrameEnd;
    private double _longestLoadingFrame;
    private double _frameThreadJit = double.NaN;
    private bool _done;

    public StartupTimeline()
    {
        double sinceStart;
        try
        {
            using var process = Process.GetCurrentProcess();
            sinceStart = Math.Max(0, (DateTime.Now - process.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the process's start time the moments count from here.
            sinceStart = 0;
        }
        _processStart = Stopwatch.GetTimestamp() - (long)(sinceStart * Stopwatch.Frequency / 1000.0);
    }

    /// <summary>Notes a moment under <paramref name="name"/>; safe from any thread (the designer data is read beside the window's opening).</summary>
    public void Mark(string name)
    {
        double ms = Stopwatch.GetElapsedTime(_processStart).TotalMilliseconds;
        lock (_marks) _marks.Add((name, ms));
    }

    /// <summary>Follows <paramref name="host"/>'s scene loads: the game scene built, then the first frame after it.</summary>
    public void Follow(GameHost host)
    {
        _host = host;
        host.Scenes.SceneUnloading += name =>
        {
            if (name == SceneNames.GameScene && !_sceneBuilt) Mark("game scene build began");
        };
        host.Scenes.SceneLoaded += name =>
        {
            if (name != SceneNames.GameScene || _sceneBuilt) return;
            _sceneBuilt = true;
            _builtAtFrame = host.Time.FrameCount;
            Mark("game scene built");
        };
    }

    /// <summary>Call after every frame: notes the first frame, the frames of the build, and the first cave frame, then logs the line.</summary>
    public void AfterFrame()
    {
        if (_done || _host is null) return;
        if (!_firstFrame)
        {
            _firstFrame = true;
            Mark("first frame");
            // What the frame thread spent compiling up to here: code the ahead-of-time image did not cover.
            _frameThreadJit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        }
        long now = Stopwatch.GetTimestamp();
        bool building = _host.IsLoading || (_sceneBuilt && _buildFrames > 0);
        if (building && _lastFrameEnd != 0) _longestLoadingFrame = Math.Max(_longestLoadingFrame, Stopwatch.GetElapsedTime(_lastFrameEnd, now).TotalMilliseconds);
        _lastFrameEnd = now;
        if (_host.IsLoading) _buildFrames++;
        // The frame that finished the build still showed what came before it; the cave's first frame is a whole one after.
        if (!_sceneBuilt || _host.IsLoading || _host.Time.FrameCount <= _builtAtFrame) return;
        Mark("first cave frame");
        _done = true;
        _host.Log.Info(Line());
    }

    /// <summary>The log line: each moment with its time, how many frames the build was spread over and the longest of them (the splash's worst stall).</summary>
    public string Line()
    {
        var line = new StringBuilder(LinePrefix);
        lock (_marks)
        {
            foreach (var (name, ms) in _marks.OrderBy(m => m.Ms)) line.Append(CultureInfo.InvariantCulture, $" {name} {ms:F0};");
        }
        if (double.IsFinite(_frameThreadJit)) line.Append(CultureInfo.InvariantCulture, $" frame thread jit {_frameThreadJit:F0};");
        line.Append(CultureInfo.InvariantCulture, $" build frames {_buildFrames}; longest of them {_longestLoadingFrame:F0}.");
        return line.ToString();
    }
}
