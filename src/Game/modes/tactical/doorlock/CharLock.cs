using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>The prisoner of a sub-level: once the chains are off, the door opens and two seconds later he walks out to <see cref="target"/>.</summary>
public sealed class CharLock : Behaviour
{
    public bool walk;
    public Transform? target;
    public bool once;

    protected override void Update()
    {
        var level = LevelManagerDoorLock._instance;
        if (walk)
        {
            if (!once)
            {
                walk = false;
                Invoke(nameof(WalkTrue), 2f);
            }
            if (level != null && level.levels.Length > 0 && level.Current.door is { } door)
                foreach (var opening in door.GetComponents<TweenAnimation>()) opening.Restart();
        }
        if (once && target != null && level != null && level.levels.Length > 0 && level.Current.Char is { } who)
        {
            who.GetComponent<Animator>()?.SetBool("walk", true);
            who.transform.TweenRotateQuaternion(target.rotation, 4f);
            who.transform.TweenMove(target.position, 18f);
        }
    }

    public void WalkTrue() => once = true;
}
