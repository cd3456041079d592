using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>Names the offered gun on the gift pop-up when the pop-up opens.</summary>
public sealed class GunGiftCaption : Behaviour
{
    public Text? caption;

    protected override void OnEnable()
    {
        var starter = SilahBirlestirme_Starter.instance;
        if (caption == null || starter == null) return;
        caption.text = $"Carry the {starter._giftname} on duty\nin your office!";
    }
}
