using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>Keeps a screen element shown exactly while a scene object is, so a level's icon row comes and goes with its level.</summary>
public sealed class FollowActive : Behaviour
{
    public GameObject? source;

    protected override void LateUpdate()
    {
        bool shown = source != null && source.activeInHierarchy;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf != shown) child.SetActive(shown);
        }
    }
}
