namespace BRW.SDKPack.Mediation;

/// <summary>A load or display failure as the ad-mediation SDK reports it.</summary>
public sealed class BrwMediationErrorInfo
{
    public BrwMediationErrorInfo(BrwMediationErrorCode code, string message = "")
    {
        Code = code;
        Message = message;
    }

    public BrwMediationErrorCode Code { get; }

    public string Message { get; }

    public override string ToString() => Code + (Message.Length > 0 ? ": " + Message : "");
}
