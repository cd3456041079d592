using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Patrol.Desktop;

/// <summary>
/// The matrix that takes a UI text's element units (origin at the top-left corner, x right, y down)
/// into the target, from the element's corners there. Raylib gives every 2D vertex a small depth
/// (about −1) so later shapes sort over earlier ones; on screen that depth is kept as it is, but in
/// the world the text must stay in its canvas's plane, so the depth column is zero there: a unit
/// normal would move world text a whole unit towards the camera, off the canvas or behind the near
/// plane for a canvas held close.
/// </summary>
internal static class TextFrame
{
    /// <param name="topLeft">The element's top-left corner in the target.</param>
    /// <param name="across">Top-left to top-right corner.</param>
    /// <param name="down">Top-left to bottom-left corner.</param>
    /// <param name="width">The element's width in its own units (so is <paramref name="height"/>).</param>
    /// <param name="world">Whether the target is the 3D world (else screen pixels).</param>
    public static NMatrix Matrix(NVector3 topLeft, NVector3 across, NVector3 down, float width, float height, bool world)
    {
        NVector3 x = across / width, y = down / height;
        NVector3 z = world ? NVector3.Zero : NVector3.Normalize(NVector3.Cross(x, y));
        return new NMatrix(
            x.X, y.X, z.X, topLeft.X,
            x.Y, y.Y, z.Y, topLeft.Y,
            x.Z, y.Z, z.Z, topLeft.Z,
            0f, 0f, 0f, 1f);
    }
}
