namespace Honeyworks.Engine.Motion;

/// <summary>What a clip does when its time runs past its end (or, played backwards, its start).</summary>
public enum WrapMode
{
    /// <summary>Use the wrap mode of the <see cref="Animation"/> component.</summary>
    Default = 0,

    /// <summary>Play to the end, keep the end pose and stop (the time goes back to 0).</summary>
    Once = 1,

    /// <summary>Start again from the beginning.</summary>
    Loop = 2,

    /// <summary>Play back and forth.</summary>
    PingPong = 4,

    /// <summary>Hold the end pose and keep playing (the state stays playing until stopped).</summary>
    ClampForever = 8,
}
