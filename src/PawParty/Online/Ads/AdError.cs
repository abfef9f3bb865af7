namespace PawParty.Online;

/// <summary>Why an advertisement did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFill = 3;
    public const int AlreadyShowing = 19;
    public const int NotReady = 20;
}
