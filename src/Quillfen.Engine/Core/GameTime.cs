namespace Quillfen.Engine.Core;

/// <summary>The frame clock. Hosts feed real time; game time is real time scaled by <see cref="timeScale"/>.</summary>
public sealed class GameTime
{
    private double _time;
    private double _unscaledTime;
    private double _realtime;

    /// <summary>Physics steps at this fixed interval.</summary>
    public float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>A long hitch is cut to this much game time so physics never tries to catch up for seconds.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale { get; set; } = 1f;

    /// <summary>When above 0, every frame lasts exactly 1 / captureFramerate seconds whatever the wall clock says.</summary>
    public int captureFramerate { get; set; }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time => (float)_time;
    public double timeAsDouble => _time;
    public float unscaledTime => (float)_unscaledTime;
    public double unscaledTimeAsDouble => _unscaledTime;
    public float realtimeSinceStartup => (float)_realtime;
    public int frameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        _realtime += realDelta;
        var frame = captureFramerate > 0 ? 1f / captureFramerate : realDelta;
        unscaledDeltaTime = frame;
        var scale = timeScale < 0f ? 0f : timeScale;
        deltaTime = Math.Min(frame, maximumDeltaTime) * scale;
        _unscaledTime += frame;
        _time += deltaTime;
        frameCount++;
    }
}
