namespace Footlight.Server;

/// <summary>The "error_code" of a reply. Those up to 500 are also its HTTP status.</summary>
internal enum ErrorCode
{
    None = 0,
    BadParameter = 400,
    NotLoggedIn = 401,
    BadSignature = 403,
    NotFound = 404,
    ServerFault = 500,
    WrongTransferCode = 1001,
    CannotAfford = 1002,
}

/// <summary>Ends a request with an error reply.</summary>
internal sealed class Refusal(ErrorCode code, string message) : Exception(message)
{
    public ErrorCode Code => code;
}
