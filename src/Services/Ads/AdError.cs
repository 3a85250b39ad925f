namespace Services.Ads;

/// <summary>Why a load or a show failed: a short message, and a full text form with its code and domain.</summary>
public sealed record AdError(int Code, string Message)
{
    public const string Domain = "twoturns.ads";

    public const int InternalError = 0;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int InvalidRequest = 1;
    public const int AlreadyUsed = 19;

    public string GetMessage() => Message;

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
