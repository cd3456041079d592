namespace Patrol.Game.Services.Gif;

/// <summary>Bytes wrapped for serialisation.</summary>
public sealed class ByteJSON
{
    public byte[] bytes = Array.Empty<byte>();
}
