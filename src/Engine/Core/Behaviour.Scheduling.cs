using System.Collections;

namespace Patrol.Engine;

public abstract partial class Behaviour
{
    /// <summary>Starts a timed sequence owned by this behaviour; null (and a log line) if the object is hidden.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Runtime.Current.Coroutines.Stop(routine);

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    /// <summary>Calls the named method of this behaviour after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var call = Runtime.Current.Delayed.Resolve(this, methodName);
        if (call is null)
        {
            Log.Error($"{GetType().Name} has no method {methodName} to invoke");
            return;
        }
        Runtime.Current.Delayed.Schedule(this, methodName, call, delay, 0f, Runtime.Current.Time);
    }

    /// <summary>Calls the named method after a delay, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        var call = Runtime.Current.Delayed.Resolve(this, methodName);
        if (call is null)
        {
            Log.Error($"{GetType().Name} has no method {methodName} to invoke");
            return;
        }
        Runtime.Current.Delayed.Schedule(this, methodName, call, delay, Math.Max(0.0001f, repeatRate), Runtime.Current.Time);
    }

    /// <summary>Schedules a call under a name, for callers that hold the action itself.</summary>
    public void Invoke(Action call, float delay, string? name = null) =>
        Runtime.Current.Delayed.Schedule(this, name ?? call.Method.Name, call, delay, 0f, Runtime.Current.Time);

    public void CancelInvoke() => Runtime.Current.Delayed.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Delayed.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.Current.Delayed.IsPending(this, null);

    public bool IsInvoking(string methodName) => Runtime.Current.Delayed.IsPending(this, methodName);
}
