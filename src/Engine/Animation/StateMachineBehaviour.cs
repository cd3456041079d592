using System.Reflection;

namespace Patrol.Engine;

/// <summary>
/// Code attached to a controller state, told when its state is entered (as a transition into it
/// begins), updated (each animator step while it plays) and exited (as the transition out ends).
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>
    /// A fresh instance for one animator: its own collections (from the field initialisers), with the
    /// template's plain values, strings, arrays (copied) and object references carried over.
    /// </summary>
    internal StateMachineBehaviour CopyForAnimator()
    {
        var type = GetType();
        var copy = (StateMachineBehaviour)Activator.CreateInstance(type, nonPublic: true)!;
        for (Type? t = type; t is not null && t != typeof(StateMachineBehaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                object? v = f.GetValue(this);
                if (ft.IsValueType || ft == typeof(string) || typeof(EngineObject).IsAssignableFrom(ft)) f.SetValue(copy, v);
                else if (v is Array a) f.SetValue(copy, a.Clone());
            }
        }
        return copy;
    }
}
