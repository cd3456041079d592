using System.Collections;
using System.Text;
using Patrol.Engine;

namespace Patrol.Game.Services.Gif;

/// <summary>Downloads for the animated-picture player.</summary>
public static class HelperHzTalko
{
    /// <summary>Seconds a download may take before it counts as failed.</summary>
    public const float TimeoutSeconds = 20f;

    /// <summary>
    /// A timed sequence: GETs <paramref name="url"/>, waits for the answer (at most <see cref="TimeoutSeconds"/>
    /// of real time), and hands <paramref name="by"/> the body with <paramref name="index"/>, or an empty array
    /// when the request failed, timed out or answered with an error status.
    /// </summary>
    public static IEnumerator GetBytes(string url, Action<byte[], int> by, int index)
    {
        var request = HttpGetStandIn.Current.Get(url);
        float waited = 0f;
        while (!request.isDone && waited < TimeoutSeconds)
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
        var body = request.Succeeded ? request.body : Array.Empty<byte>();
        by(body, index);
        Log.Error(body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return null;
    }

    public static string GEtString(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
