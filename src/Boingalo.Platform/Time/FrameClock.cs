namespace Boingalo.Platform.Time;

/// <summary>The frame's timing: its duration, the frame count, time since start and the frame-rate cap.</summary>
public sealed class FrameClock
{
    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames completed since the engine started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds since the engine started (sum of frame durations, kept in double).</summary>
    public double Time { get; private set; }

    /// <summary>Frame-rate cap the host honours; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Longest frame the game is given; a longer real frame (after a stall) is clamped to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 10f;

    /// <summary>True while a frame is running (between frames it is false).</summary>
    public bool InFrame { get; private set; }

    internal float Begin(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (dt > MaximumDeltaTime) dt = MaximumDeltaTime;
        DeltaTime = dt;
        InFrame = true;
        return dt;
    }

    internal void End(double timeAfter)
    {
        FrameCount++;
        Time = timeAfter;
        InFrame = false;
    }

    internal void AddTime(float dt) => Time += dt;
}
