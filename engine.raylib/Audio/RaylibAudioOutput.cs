using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Honeyworks.Engine.Audio;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Makes the engine's voices audible: one stereo float stream on the open audio device whose buffers the device's
/// audio thread fills from an <see cref="AudioMixer"/>. Loops are sample-exact and a slow game frame cannot starve
/// the sound. While it lives it is <see cref="AudioSystem.Backend"/>. Create and dispose on the main thread, after
/// the device opened and before it closes.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    // The callback is a static native entry point, so it reaches the mixer through this field.
    private static volatile AudioMixer? _current;

    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream, AudioMixer mixer)
    {
        _stream = stream;
        Mixer = mixer;
    }

    public AudioMixer Mixer { get; }

    /// <summary>Opens the stream on the ready device and makes it the engine's output; null (logged) when it fails.</summary>
    public static RaylibAudioOutput? TryStart()
    {
        if (!RL.IsAudioDeviceReady())
        {
            return null;
        }

        // Short buffers: a tap's click should be heard within a frame or two.
        RL.SetAudioStreamBufferSizeDefault(1024);
        var stream = RL.LoadAudioStream(SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Warning("audio: could not open an output stream, running silent");
            return null;
        }

        var mixer = new AudioMixer(SampleRate);
        _current = mixer;
        RL.SetAudioStreamCallback(stream, &Fill);
        RL.PlayAudioStream(stream);
        AudioSystem.Backend = mixer;
        Log.Info($"audio: mixing at {SampleRate} Hz");
        return new RaylibAudioOutput(stream, mixer);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (ReferenceEquals(AudioSystem.Backend, Mixer))
        {
            AudioSystem.Backend = SilentAudioBackend.Instance;
        }

        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        _stream = default;
        _current = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, checked((int)frames * 2));
        try
        {
            var mixer = _current;
            if (mixer is null)
            {
                output.Clear();
                return;
            }

            mixer.Mix(output);
        }
        catch (Exception e)
        {
            // Nothing may escape into the native audio thread.
            output.Clear();
            Log.Exception(e, "audio: mixing");
        }
    }
}
