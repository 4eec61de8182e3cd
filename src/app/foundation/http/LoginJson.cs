namespace Footlight.Foundation;

/// <summary>What every reply of the game server holds.</summary>
public class ErrorJson
{
    /// <summary>0 on success.</summary>
    public int error_code;
}

/// <summary>The reply to a login.</summary>
public sealed class LoginJson : ErrorJson
{
    public string error_msg = "";
    public long timestamp;
    public LoginDataJson? data;
}

/// <summary>The token that a login grants.</summary>
public sealed class LoginDataJson
{
    public string access_token = "";
    public string token_type = "";

    /// <summary>Seconds of validity left.</summary>
    public int expires_in;
    public int uid;
}
