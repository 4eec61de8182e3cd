using Footlight.Engine;
using Footlight.Engine.Storage;
using Footlight.Framework;
using Parameters = System.Collections.Generic.SortedDictionary<string, string?>;

namespace Footlight.Foundation;

// The logins, and the renewal of their token.
public sealed partial class HttpComponent
{
    private const int DeviceLoginType = 1;
    private const int TokenCheckSeconds = 60;
    private const int RenewSilentlyAtSecondsLeft = 43200;
    private const int RenewUrgentlyAtSecondsLeft = 600;

    public string? loginIdentifier;
    public int playerID;

    /// <summary>The value of the "Authorization" header. It must never reach the log.</summary>
    [Transient]
    public string? token { get; set; }

    /// <summary>The value of the "identity-type" header.</summary>
    public string loginType { get; set; } = "-1";

    /// <summary>Logs the device in; <paramref name="finish"/> hears 0, or -1 when no token came.</summary>
    /// <param name="identifier">An empty text stands for the device id.</param>
    /// <param name="isWait">The user waits for it, and may be shown the network box.</param>
    public void Login(Action<int>? finish, int type, string? identifier, bool isWait)
    {
        Parameters parameters = BeginLogin(type, identifier, credential: GameEntry.SDK.getDeviceId());
        ReqClientPost(CSNetUrlConfig.login, Finished, parameters, isForceWait: isWait, showCommonMsg: isWait);

        void Finished(int code, string body)
        {
            bool accepted = code == Answered && AcceptLogin(body);
            finish?.Invoke(accepted ? 0 : -1);
        }
    }

    /// <summary>Takes over an account by its introductory code.</summary>
    public void InheritLogin(string inheritId, string inheritCode, Action<int>? finish, int type, string? identifier)
    {
        Parameters parameters = BeginLogin(type, identifier, credential: inheritCode);
        parameters["introductory_code"] = inheritId;
        ReqClientPost(CSNetUrlConfig.login, Finished, parameters, showCommonMsg: false);

        void Finished(int code, string body)
        {
            bool accepted = code == Answered && AcceptLogin(body);
            if (!accepted && code != NoAnswer)
                loginType = "0";
            finish?.Invoke(accepted ? 0 : -1);
        }
    }

    /// <summary>The timer's callback: counts the validity of a <see cref="LoginJson"/> down, and renews it in time.</summary>
    public void RefreshToken(object? o)
    {
        if (o is not LoginJson { data: { } grant })
            return;

        grant.expires_in -= TokenCheckSeconds;
        if (grant.expires_in <= RenewSilentlyAtSecondsLeft)
            Login(null, DeviceLoginType, loginIdentifier, isWait: grant.expires_in <= RenewUrgentlyAtSecondsLeft);
    }

    private Parameters BeginLogin(int type, string? identifier, string? credential)
    {
        loginIdentifier = identifier == "" ? GameEntry.SDK.getDeviceId() : identifier;
        loginType = type.ToString();
        Secrets.AddCredential(credential);
        return new Parameters { ["identity_type"] = loginType, ["identifier"] = loginIdentifier, ["credential"] = credential };
    }

    private bool AcceptLogin(string body)
    {
        // The body is not logged: a token may be in it.
        if (RecordJson.TryRead<LoginJson>(body) is not { error_code: 0, data: { access_token.Length: > 0 } grant } reply)
        {
            Log.Warning($"The reply to {CSNetUrlConfig.login} brings no token.");
            return false;
        }

        playerID = grant.uid;
        token = $"{grant.token_type} {grant.access_token}";
        GameEntry.Timer.AddDelayCallBack(TokenCheckSeconds, TimerComponent.Forever, RefreshToken, reply);
        return true;
    }
}
