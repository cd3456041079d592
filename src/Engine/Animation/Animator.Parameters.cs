/*
 * Keeps the animator's parameter values in a table keyed by name hash and answers the state
 * machine's questions about them. The public calls by name hash the name and pass it along for use
 * in warnings; the calls by id pass no name. Both end in Lookup, which builds the table from the
 * controller if needed, so values can be set before the first step. Update reads the values
 * through Holds when choosing a transition and clears used triggers through ConsumeTriggers; it
 * has initialised the table by then.
 */
namespace Patrol.Engine;

public sealed partial class Animator
{
    private sealed class Param(string name, AnimatorControllerParameterType type)
    {
        public readonly string Name = name;
        public readonly AnimatorControllerParameterType Type = type;
        public float F;
        public int I;
        public bool B;
    }

    [NotCloned] private readonly Dictionary<int, Param> _params = new();

    public int parameterCount
    {
        get
        {
            EnsureInitialised();
            return _params.Count;
        }
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTriggerValue(id, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    /// <summary>
    /// A trigger is accepted here too, so setting it to true equals SetTrigger and a taken
    /// transition clears it again. SetTrigger, in contrast, refuses a plain Bool.
    /// </summary>
    private void SetBool(int id, bool value, string? name)
    {
        if (Lookup(id, name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger) is { } p) p.B = value;
    }

    private bool GetBool(int id, string? name) =>
        Lookup(id, name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger)?.B ?? false;

    private void SetInteger(int id, int value, string? name)
    {
        if (Lookup(id, name, AnimatorControllerParameterType.Int) is { } p) p.I = value;
    }

    private int GetInteger(int id, string? name) => Lookup(id, name, AnimatorControllerParameterType.Int)?.I ?? 0;

    private void SetFloat(int id, float value, string? name)
    {
        if (Lookup(id, name, AnimatorControllerParameterType.Float) is { } p) p.F = value;
    }

    private float GetFloat(int id, string? name) => Lookup(id, name, AnimatorControllerParameterType.Float)?.F ?? 0f;

    private void SetTriggerValue(int id, bool value, string? name)
    {
        if (Lookup(id, name, AnimatorControllerParameterType.Trigger) is { } p) p.B = value;
    }

    /// <summary>The parameter if it exists with one of the wanted types; otherwise a warning, once per parameter.</summary>
    private Param? Lookup(int id, string? name, AnimatorControllerParameterType type, AnimatorControllerParameterType? alsoType = null)
    {
        EnsureInitialised();
        // The label is part of the warning key, so a parameter missing by name and by id warns
        // once for each.
        string label = name ?? "#" + id;
        if (!_params.TryGetValue(id, out var p))
        {
            WarnOnce("param " + label, $"Animator on {gameObject.name}: parameter '{label}' does not exist");
            return null;
        }
        // With alsoType null the second comparison is true for every parameter, leaving type as
        // the only one accepted.
        if (p.Type != type && p.Type != alsoType)
        {
            WarnOnce("type " + label, $"Animator on {gameObject.name}: parameter '{p.Name}' is a {p.Type}, not a {type}");
            return null;
        }
        return p;
    }

    /// <summary>
    /// A condition on an unknown parameter fails without a warning, which blocks its transition.
    /// Values are compared as floats, so an Int of 3 is Greater than 2.5. Equals and NotEqual on an
    /// Int instead cut the threshold to a whole number: a threshold of 2.9 equals 2.
    /// </summary>
    private bool Holds(AnimatorCondition c)
    {
        if (!_params.TryGetValue(StringToHash(c.parameter), out var p)) return false;
        float value = p.Type switch
        {
            AnimatorControllerParameterType.Float => p.F,
            AnimatorControllerParameterType.Int => p.I,
            _ => p.B ? 1f : 0f,
        };
        return c.mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => p.Type == AnimatorControllerParameterType.Int ? p.I == (int)c.threshold : value == c.threshold,
            AnimatorConditionMode.NotEqual => p.Type == AnimatorControllerParameterType.Int ? p.I != (int)c.threshold : value != c.threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Runs only for the transition that is taken, so a trigger tested by a rejected one stays set.
    /// The condition's mode does not matter: a trigger tested with IfNot is cleared as well.
    /// </summary>
    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        foreach (var c in t.Conditions)
            if (_params.TryGetValue(StringToHash(c.parameter), out var p) && p.Type == AnimatorControllerParameterType.Trigger) p.B = false;
    }
}
