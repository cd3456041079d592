using Patrol.Engine;

namespace Patrol.Game.Services.Gif;

/// <summary>One GET request of <see cref="HttpGetStandIn"/>: done a frame after it was made.</summary>
public sealed class HttpGetRequest
{
    internal HttpGetRequest(string url, int dueFrame)
    {
        this.url = url;
        DueFrame = dueFrame;
    }

    public readonly string url;
    internal int DueFrame { get; }
    public int status { get; internal set; }
    public byte[] body { get; internal set; } = Array.Empty<byte>();
    public string error { get; internal set; } = "";
    public bool isDone => Time.frameCount >= DueFrame;
    public bool Succeeded => isDone && status is >= 200 and < 300 && error.Length == 0;
}

/// <summary>
/// The game's HTTP GET, a local stand-in: this build makes no network requests. It answers the responses a
/// test or a host put in <see cref="Responses"/>, and every other address as a network failure (status 0,
/// empty body), one frame after the request. Bodies above <see cref="MaxBodyBytes"/> are refused.
/// Each request is recorded under the service "http".
/// </summary>
public sealed class HttpGetStandIn : EngineSystem
{
    public const int MaxBodyBytes = 10 * 1024 * 1024;

    public static HttpGetStandIn Current => Runtime.Current.GetSystem<HttpGetStandIn>();

    /// <summary>Canned answers by address: status code and body.</summary>
    public Dictionary<string, (int Status, byte[] Body)> Responses { get; } = new();

    public HttpGetRequest Get(string url)
    {
        var request = new HttpGetRequest(url, Time.frameCount + 1);
        ServiceCallLog.Record("http", "Get", ("url", url));
        if (!Responses.TryGetValue(url, out var answer))
        {
            request.error = "no network in this build";
            return request;
        }
        request.status = answer.Status;
        if (answer.Body.Length > MaxBodyBytes) request.error = "body too large";
        else request.body = answer.Body;
        return request;
    }
}
