namespace Honeyworks.Engine.Motion;

public abstract partial class Tween
{
    /// <summary>Advances a top-level tween by one frame's seconds (the manager's pass).</summary>
    internal void AdvanceBy(float seconds)
    {
        if (seconds > 0f)
        {
            Elapsed += seconds;
        }

        if (Elapsed + TimeEpsilon < DelaySeconds)
        {
            return;
        }

        EnsureStarted();
        if (IsActive)
        {
            PlayTo(Elapsed - DelaySeconds);
        }
    }

    internal void EnsureStarted()
    {
        if (Started)
        {
            return;
        }

        Started = true;
        OnStartup();
        Invoke(StartCallback);
    }

    /// <summary>Plays forward to <paramref name="time"/> seconds after the delay, loop by loop.</summary>
    private void PlayTo(double time)
    {
        double d = DurationSeconds;
        if (d <= 0)
        {
            // Nothing to interpolate: show the end at once, whatever the loop count.
            RenderLoop(LoopCount > 0 ? LoopCount - 1 : 0, 1f, true);
            CompletedLoops = Math.Max(1, LoopCount);
            Invoke(UpdateCallback);
            Invoke(StepCompleteCallback);
            Finish();
            return;
        }

        while (IsActive)
        {
            double loopEnd = (CompletedLoops + 1) * d;
            if (time + TimeEpsilon < loopEnd)
            {
                RenderLoop(CompletedLoops, (float)((time - CompletedLoops * d) / d), true);
                Invoke(UpdateCallback);
                return;
            }

            RenderLoop(CompletedLoops, 1f, true);
            CompletedLoops++;
            bool last = LoopCount >= 0 && CompletedLoops >= LoopCount;
            if (last)
            {
                Invoke(UpdateCallback);
            }

            Invoke(StepCompleteCallback);
            if (last)
            {
                Finish();
                return;
            }

            if (LoopKind == LoopType.Restart && IsActive)
            {
                OnLoopRestart();
            }
        }
    }

    /// <summary>
    /// Renders a nested tween at <paramref name="time"/> seconds of its own timeline (delay included, clamped
    /// by the sequence to 0..full duration). Starts it on first render; its complete callback runs each time
    /// it reaches its end going forward.
    /// </summary>
    internal void RenderNested(double time, bool callbacks)
    {
        NestedTime = time;
        double t = time - DelaySeconds;
        if (t < 0)
        {
            if (Started)
            {
                RenderLoop(0, 0f, false);
            }

            NestedCompleteFired = false;
            return;
        }

        EnsureStarted();
        int loops = Math.Max(1, LoopCount);
        double d = DurationSeconds;
        bool atEnd = d <= 0 || t + TimeEpsilon >= d * loops;
        if (atEnd)
        {
            RenderLoop(loops - 1, 1f, callbacks);
        }
        else
        {
            int loop = Math.Min((int)(t / d), loops - 1);
            RenderLoop(loop, (float)Math.Min(1.0, (t - loop * d) / d), callbacks);
        }

        if (callbacks)
        {
            Invoke(UpdateCallback);
        }

        if (atEnd && !NestedCompleteFired)
        {
            NestedCompleteFired = true;
            if (callbacks)
            {
                Invoke(CompleteCallback);
            }
        }
        else if (!atEnd)
        {
            NestedCompleteFired = false;
        }
    }

    /// <summary>Sets the values of loop <paramref name="loop"/> at <paramref name="fraction"/> of it (yoyo loops mirrored).</summary>
    internal void RenderLoop(int loop, float fraction, bool callbacks)
    {
        float f = LoopKind == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;
        f = Math.Clamp(f, 0f, 1f);
        Apply(f, Evaluate(f), callbacks);
    }

    private float Evaluate(float t)
    {
        if (EaseKind == Ease.Custom && EaseCurve is not null)
        {
            var curve = EaseCurve;
            return curve.Evaluate(curve.StartTime + t * (curve.EndTime - curve.StartTime));
        }

        return EaseFunctions.Evaluate(EaseKind == Ease.Unset ? DefaultEase : EaseKind, t, Overshoot, Amplitude, Period);
    }

    private void Finish()
    {
        IsComplete = true;
        Invoke(CompleteCallback);
        if (AutoKill)
        {
            KillNow(true);
        }
    }

    /// <summary>Runs a callback; one that throws is logged and the tween goes on.</summary>
    private protected static void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tween callback");
        }
    }
}
