using System.Text;
using Footlight.Engine;
using Footlight.Engine.Net;
using Footlight.Framework;
using Parameters = System.Collections.Generic.SortedDictionary<string, string?>;

namespace Footlight.Foundation;

/// <summary>The client of the game server: signed requests that are retried, and end in a callback on the main thread.</summary>
/// <remarks>
/// The callback gets 0 and the body when the server answered (the caller then looks at "error_code"), 401 or 6000006 and the
/// body when the answer ends the session, and -1 and an empty text when there was no answer.
/// </remarks>
public sealed partial class HttpComponent : FrameworkComponent
{
    public const float defaultTimeout = 15;
    public const float defaultConnectTimeout = 15;
    public const int defaultRetry = 3;

    private const int Answered = 0;
    private const int NoAnswer = -1;
    private const int ForcedExit = 401;
    private const int ServerStopped = 6000006;
    private const float SecondChanceTimeout = 8;

    /// <summary>Begins the key of a parameter whose value is the path of a file to upload.</summary>
    public string FileFieldMark = "_up_file_";

    // Kept for the scripts.
    public string m_url = "";
    public int runId;
    public int installId;

    /// <summary>The network box has been shown; a run of the app shows it once.</summary>
    public bool isRetrying;

    private readonly List<Call> requestList = [];
    private int reqID;

    /// <summary>Posts to a path below the API root.</summary>
    public void ReqClientPost(string path, Action<int, string>? callBack, Parameters? dic = null, bool isForceWait = true,
        float timeout = defaultTimeout, float connectTimeout = defaultConnectTimeout, int retryCount = defaultRetry,
        bool showCommonMsg = true) =>
        ReqPost(CSNetUrlConfig.curHost + path, callBack, dic, isForceWait, timeout, connectTimeout, retryCount, showCommonMsg);

    public void ReqPost(string? url, Action<int, string>? callBack, Parameters? dic = null, bool isForceWait = true,
        float timeout = defaultTimeout, float connectTimeout = defaultConnectTimeout, int retryCount = defaultRetry,
        bool showCommonMsg = true) =>
        BaseRequest(url, HttpMethod.Post, callBack, dic, isForceWait, timeout, connectTimeout, retryCount, showCommonMsg);

    public void ReqGet(string? url, Action<int, string>? callBack, Parameters? dic = null, bool isForceWait = true,
        float timeout = defaultTimeout, float connectTimeout = defaultConnectTimeout, int retryCount = defaultRetry,
        bool showCommonMsg = true) =>
        BaseRequest(url, HttpMethod.Get, callBack, dic, isForceWait, timeout, connectTimeout, retryCount, showCommonMsg);

    /// <param name="isForceWait">Tells that the user waits for the answer; the wait overlay itself is the caller's.</param>
    /// <param name="requestID">0 asks for a new id.</param>
    /// <exception cref="ArgumentException">A parameter has the name of a signed header.</exception>
    public void BaseRequest(string? url, HttpMethod method, Action<int, string>? callBack, Parameters? dic, bool isForceWait,
        float timeout, float connectTimeout, int retryCount, bool showCommonMsg, int requestID = 0)
    {
        if (string.IsNullOrEmpty(url))
            return;

        // Retries must send what the caller gave, whatever becomes of its map meanwhile.
        Parameters? parameters = dic is null ? null : new Parameters(dic, SignatureKeyOrder.Instance);
        int id = requestID == 0 ? GetRequestID() : requestID;
        Send(new Call(id, url, method, callBack, parameters, timeout, connectTimeout, showCommonMsg)
        {
            RetriesLeft = retryCount,
        });
    }

    public int GetRequestID() => reqID = reqID == int.MaxValue - 1 ? 1 : reqID + 1;

    public bool IsUrlRequest(string url) => requestList.Exists(call => call.Url == url);

    /// <summary>Ends every request in flight: each reports -1, with no retry and no box.</summary>
    public void Abort()
    {
        UICommonTools.NetAbortClose();
        foreach (Call call in requestList)
        {
            call.IsAborted = true;
            call.Attempt?.Abort();
        }

        requestList.Clear();
    }

    protected override void OnDestroy()
    {
        EventMgr.Ins.Destroy();
        Abort();
        base.OnDestroy();
    }

    private static void Report(Call call, int code, string body)
    {
        try
        {
            call.CallBack?.Invoke(code, body);
        }
        catch (Exception error)
        {
            Log.Error($"Error:{error}");
        }
    }

    private static void Deliver(Call call, string body)
    {
        int code = RecordJson.TryRead<ErrorJson>(body)?.error_code ?? Answered;
        Report(call, code is ForcedExit or ServerStopped ? code : Answered, body);
        if (code == ServerStopped)
            ServerNotices.Show("lag_tingfubiaoti", "lag_tingfugonggao", App.Quit);
        else if (code == ForcedExit)
            ServerNotices.Show("lag_tips", "lag_force_exit", App.Quit);
    }

    private void Send(Call call)
    {
        var request = new HttpRequest(call.Url, call.Method, (_, response) => OnRequestFinished(call, response))
        {
            Timeout = TimeSpan.FromSeconds(call.Timeout),
            ConnectTimeout = TimeSpan.FromSeconds(call.ConnectTimeout),
        };
        AddHeaders(request, call.Parameters);
        if (call.Parameters is not null)
            AddParameters(request, call.Parameters);

        call.Attempt = request;
        requestList.Add(call);
        request.Send();
    }

    private void AddParameters(HttpRequest request, Parameters parameters)
    {
        if (request.Method == HttpMethod.Get)
        {
            request.Body = PackJson(RecordJson.Write(parameters));
            return;
        }

        foreach ((string key, string? value) in parameters)
        {
            if (key.StartsWith(FileFieldMark, StringComparison.Ordinal) && File.Exists(value))
                request.AddFile(key[FileFieldMark.Length..], File.ReadAllBytes(value), Path.GetFileName(value));
            else
                request.AddField(key, value);
        }
    }

    private byte[] PackJson(string json) => Encoding.UTF8.GetBytes(ZipFromStrToStr(RecordJson.ToAscii(json)));

    private void OnRequestFinished(Call call, HttpResponse? response)
    {
        requestList.Remove(call);
        if (response is not null)
        {
            Deliver(call, response.Text);
        }
        else if (call.IsAborted)
        {
            Report(call, NoAnswer, "");
        }
        else if (call.RetriesLeft > 0)
        {
            call.RetriesLeft--;
            Send(call);
        }
        else
        {
            Log.Warning($"No answer came to {call.Method} {call.Url}.");
            OfferSecondChance(call);
            Report(call, NoAnswer, "");
        }
    }

    private void OfferSecondChance(Call call)
    {
        if (!call.ShowCommonMsg || isRetrying)
            return;

        isRetrying = true;
        ServerNotices.ShowNetworkFailure(() => BaseRequest(call.Url, call.Method, call.CallBack, call.Parameters,
            isForceWait: true, SecondChanceTimeout, SecondChanceTimeout, defaultRetry, call.ShowCommonMsg));
    }

    /// <summary>One request through all its attempts.</summary>
    private sealed record Call(int Id, string Url, HttpMethod Method, Action<int, string>? CallBack, Parameters? Parameters,
        float Timeout, float ConnectTimeout, bool ShowCommonMsg)
    {
        public int RetriesLeft { get; set; }

        public bool IsAborted { get; set; }

        public HttpRequest? Attempt { get; set; }
    }
}
