/*
 * Builds a picture as a small tree of objects that the drawing code can use without knowing what
 * it shows. Build makes the root with its tag, collider and myObjes, then the line child, then the
 * image child, and that order must stay. Mugshot and Card draw different backings and both hand
 * over to Face, which differs between them only in place and scale. No state is kept here: the id
 * travels through addSprite, which copies it into the myObjes on Start, and the pair test later
 * compares those ids.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>
/// The pictures of the board: a suspect's mugshot or the suspect's ID card, each a picture object (tagged, with a
/// collider and <see cref="myObjes"/>) whose first child is its line and whose image child carries the face.
/// </summary>
public static class MatchUpPictures
{
    public static readonly Color LineColor = Color.white;
    public const float LineWidth = 0.01f;

    private static readonly Color Slate = new(0.2f, 0.23f, 0.3f);
    private static readonly Color HeightMark = new(0.5f, 0.55f, 0.62f);
    private static readonly Color Plaque = new(0.95f, 0.6f, 0.15f);
    private static readonly Color CardWhite = new(0.93f, 0.95f, 0.98f);
    private static readonly Color CardBand = new(0.11f, 0.27f, 0.62f);
    private static readonly Color CardText = new(0.55f, 0.6f, 0.68f);
    private static readonly Color Ink = new(0.06f, 0.06f, 0.08f);

    /// <summary>
    /// The id picks the face and also becomes the pairing key, so a suspect's mugshot and card must
    /// be built with the same id or they can never match.
    /// </summary>
    public static myObjes Build(Transform level, string id, bool mugshot, Vector3 place)
    {
        var go = new GameObject($"Picture_{id}_{(mugshot ? "Mugshot" : "Card")}", level) { tag = TouchDrawQJ.PictureTag };
        go.transform.position = place;
        // The collider sits on the object that has the tag and the myObjes, because TouchDrawQJ
        // looks for both on the very object its ray hits.
        var box = go.AddComponent<BoxCollider>();
        float size = MatchUpLevels.CardSize;
        box.size = new Vector3(size, size, 0.02f);
        var picture = go.AddComponent<myObjes>();

        // Must be created before the image: myObjes.Line reads child 0, and with the order swapped
        // it would find no LineRenderer.
        var line = new GameObject("Line", go.transform);
        SceneShapes.Line(line, LineColor, LineWidth);
        line.SetActive(false);

        var image = new GameObject("Image", go.transform);
        // Lines start and end at this object's position, so 0.012 towards the camera puts them
        // just in front of the collider's face at 0.01.
        image.transform.localPosition = new Vector3(0f, 0f, -0.012f);
        var sprite = image.AddComponent<addSprite>();
        sprite.Referance = picture;
        sprite.ID = id;
        var face = MatchUpLevels.Faces[id];
        if (mugshot) Mugshot(image.transform, face);
        else Card(image.transform, face);
        return picture;
    }

    private static void Mugshot(Transform image, FaceStyle face)
    {
        float s = MatchUpLevels.CardSize;
        SceneShapes.Box("Frame", image, new Vector3(0f, 0f, 0.008f), new Vector3(s, s, 0.01f), Slate);
        // The marks fall at y 0.07, 0.02 and -0.03. Their front is at z 0, ahead of the frame's
        // front at 0.003, so the frame does not hide them.
        for (int i = 0; i < 3; i++)
            SceneShapes.Box($"Height{i}", image, new Vector3(0f, 0.07f - i * 0.05f, 0.002f), new Vector3(s * 0.9f, 0.004f, 0.004f), HeightMark);
        Face(image, new Vector3(0f, 0.015f, 0f), 1.15f, face);
        // Overlaps the lower edge of the shirt. Its front at -0.025 just clears the shirt's, which
        // the 1.15 scale brings to -0.023.
        SceneShapes.Box("Plaque", image, new Vector3(0f, -0.085f, -0.02f), new Vector3(0.12f, 0.03f, 0.01f), Plaque);
    }

    private static void Card(Transform image, FaceStyle face)
    {
        float s = MatchUpLevels.CardSize;
        // The card is 0.72 as tall as it is wide, but the collider stays square, so a touch
        // slightly above or below the card still hits it.
        SceneShapes.Box("Frame", image, new Vector3(0f, 0f, 0.008f), new Vector3(s, s * 0.72f, 0.01f), CardWhite);
        SceneShapes.Box("Band", image, new Vector3(0f, 0.062f, 0f), new Vector3(s, 0.03f, 0.01f), CardBand);
        Face(image, new Vector3(-0.05f, 0.004f, 0f), 0.85f, face);
        // Widths shrink 0.08, 0.065, 0.05 around the same centre, going down from y 0.02 to -0.04.
        for (int i = 0; i < 3; i++)
            SceneShapes.Box($"TextLine{i}", image, new Vector3(0.05f, 0.02f - i * 0.03f, 0f), new Vector3(0.08f - i * 0.015f, 0.008f, 0.006f), CardText);
    }

    /// <summary>Shoulders, head, hair, eyes and mouth, and the suspect's one telling extra.</summary>
    private static void Face(Transform image, Vector3 at, float scale, FaceStyle face)
    {
        // Parts are placed in this root's own units, so one scale changes sizes and gaps together:
        // the 0.09 wide head becomes about 0.104 on a mugshot and 0.077 on a card.
        var root = new GameObject("Face", image).transform;
        root.localPosition = at;
        root.localScale = new Vector3(scale, scale, scale);
        SceneShapes.Box("Shirt", root, new Vector3(0f, -0.07f, -0.01f), new Vector3(0.15f, 0.05f, 0.02f), face.Shirt);
        SceneShapes.Ball("Head", root, new Vector3(0f, -0.005f, -0.02f), new Vector3(0.09f, 0.1f, 0.06f), face.Skin);
        // Reaches z -0.046 while the head reaches -0.05, so the hair does not cover the front of
        // the face.
        SceneShapes.Ball("Hair", root, new Vector3(0f, 0.033f, -0.016f), new Vector3(0.096f, 0.052f, 0.06f), face.Hair);
        foreach (float x in new[] { -0.018f, 0.018f })
            SceneShapes.Ball("Eye", root, new Vector3(x, 0f, -0.05f), new Vector3(0.013f, 0.013f, 0.008f), Ink);
        SceneShapes.Box("Mouth", root, new Vector3(0f, -0.03f, -0.048f), new Vector3(0.028f, 0.006f, 0.004f), new Color(0.6f, 0.15f, 0.15f));
        // A face whose extra has no case here simply gets none.
        switch (face.Extra)
        {
            case FaceExtra.Glasses:
                foreach (float x in new[] { -0.019f, 0.019f })
                    SceneShapes.Box("Lens", root, new Vector3(x, 0.001f, -0.054f), new Vector3(0.03f, 0.022f, 0.003f), new Color(0.1f, 0.1f, 0.12f));
                break;
            case FaceExtra.Cap:
                SceneShapes.Box("Cap", root, new Vector3(0f, 0.05f, -0.02f), new Vector3(0.1f, 0.035f, 0.065f), new Color(0.85f, 0.15f, 0.15f));
                SceneShapes.Box("Brim", root, new Vector3(0f, 0.036f, -0.056f), new Vector3(0.08f, 0.01f, 0.03f), new Color(0.85f, 0.15f, 0.15f));
                break;
            case FaceExtra.Beard:
                // Takes the hair colour, so beard and hair agree for any FaceStyle.
                SceneShapes.Ball("Beard", root, new Vector3(0f, -0.038f, -0.03f), new Vector3(0.082f, 0.05f, 0.045f), face.Hair);
                break;
            case FaceExtra.Beanie:
                SceneShapes.Ball("Beanie", root, new Vector3(0f, 0.045f, -0.018f), new Vector3(0.104f, 0.062f, 0.066f), new Color(0.2f, 0.65f, 0.35f));
                SceneShapes.Box("Band", root, new Vector3(0f, 0.028f, -0.04f), new Vector3(0.1f, 0.014f, 0.03f), new Color(0.15f, 0.5f, 0.25f));
                break;
        }
    }
}
