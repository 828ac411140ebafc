using System.Security.Cryptography;
using System.Text;
using BRW.Threads;

namespace BRW.SDKPack;

/// <summary>Small helpers of the SDK packs: retry delays, posting to the main thread and the test-device id.</summary>
public static class BrwAdNetworkUtility
{
    private static readonly float[] _reqDelayTime = [2f, 4f, 8f, 16f, 32f];

    /// <summary>
    /// Where the device's own id comes from. A phone reads its secure system id; the desktop has none to
    /// offer, so this answers empty unless a caller sets it.
    /// </summary>
    public static Func<string> AndroidIdSource { get; set; } = static () => "";

    /// <summary>Whether the game runs on Android (the device-id line and the Android ad ids); tests may set it.</summary>
    public static Func<bool> IsAndroid { get; set; } = OperatingSystem.IsAndroid;

    /// <summary>On Android, posts the line "your android device id: " + the test-device id to <paramref name="log"/> on the main thread; elsewhere nothing.</summary>
    public static void LogTestDeviceIdOnAndroid(Action<string> log)
    {
        if (IsAndroid())
        {
            InvokeOnMainThread(() => log("your android device id: " + GetTestDeviceId()));
        }
    }

    /// <summary>The retry delay for the <paramref name="counter"/>-th retry: 2, 4, 8, 16, then 32 s for every later one.</summary>
    public static float GetRequestDelay(int counter) => _reqDelayTime[Math.Clamp(counter, 0, _reqDelayTime.Length - 1)];

    /// <summary>Posts <paramref name="action"/> to the main-thread queue with no delay; a missing action is ignored. Any thread.</summary>
    public static void InvokeOnMainThread(Action? action)
    {
        if (action is not null)
        {
            BrwMainThreadExecutor.ExecuteOnMainThread(action);
        }
    }

    /// <summary>The device id as ad networks expect it for test devices: the upper-case MD5 digest of <see cref="GetAndroidId"/>.</summary>
    public static string GetTestDeviceId() => CalculateMD5Hash(GetAndroidId()).ToUpperInvariant();

    public static string GetAndroidId() => AndroidIdSource() ?? "";

    /// <summary>
    /// The MD5 digest of <paramref name="input"/> as lower-case hex, each character hashed as one byte and
    /// every character above 127 replaced by '?'. An identifier digest for ad networks, not a protection.
    /// </summary>
    public static string CalculateMD5Hash(string input)
    {
        var bytes = new byte[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            bytes[i] = input[i] > 127 ? (byte)'?' : (byte)input[i];
        }

        var hash = MD5.HashData(bytes);
        var text = new StringBuilder(hash.Length * 2);
        foreach (var b in hash)
        {
            text.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
