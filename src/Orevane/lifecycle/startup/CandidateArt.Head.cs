/*
 * Paints the candidate's head onto the hero picture, back to front, since each shape covers what
 * was painted before it. DrawHead lays down whatever belongs behind the skull, then the skull,
 * then hands over to DrawHair and, for palettes with a face, DrawFace. All coordinates are fixed
 * pixels of the hero image with y growing downwards, so moving the head means moving every shape
 * here together. DrawHero adds the hard hat afterwards, and it hides the crown.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle.Startup;

internal static partial class CandidateArt
{
    private static readonly Color EyeDark = Palette.EyeDark;
    private static readonly Color Mouth = Palette.Mouth;
    private static readonly Color Cheek = Palette.Cheek;

    private static void DrawHead(PixelImage image, CandidatePalette p)
    {
        var head = new Vector2(300f, 265f);
        // The tail must go in before the skull, which then covers its inner edge and leaves it
        // hanging out on the right.
        if (p.HairStyle == CandidateHair.Ponytail)
        {
            image.FillEllipse(new Vector2(410f, 318f), new Vector2(30f, 66f), p.Hair);
        }
        // The ears sit almost on the skull's rim (300 - 106 = 194 and 300 + 106 = 406), so the
        // skin circle painted next hides their inner halves.
        image.FillCircle(new Vector2(196f, 278f), 22f, p.SkinShade);
        image.FillCircle(new Vector2(404f, 278f), 22f, p.SkinShade);
        image.FillCircle(head, 106f, p.Skin);
        DrawHair(image, p);
        if (p.Face) DrawFace(image, p);
    }

    private static void DrawHair(PixelImage image, CandidatePalette p)
    {
        // CandidateHair.None matches no case, so the silhouette gets no hair.
        switch (p.HairStyle)
        {
            case CandidateHair.Ponytail:
                image.FillEllipse(new Vector2(214f, 236f), new Vector2(26f, 46f), p.Hair);
                image.FillEllipse(new Vector2(386f, 236f), new Vector2(26f, 46f), p.Hair);
                break;
            case CandidateHair.Moustache:
                image.FillRoundedRect(new RectF(198f, 212f, 26f, 74f), 12f, p.Hair);
                image.FillRoundedRect(new RectF(376f, 212f, 26f, 74f), 12f, p.Hair);
                break;
        }
    }

    private static void DrawFace(PixelImage image, CandidatePalette p)
    {
        image.FillEllipse(new Vector2(262f, 274f), new Vector2(13f, 17f), EyeDark);
        image.FillEllipse(new Vector2(338f, 274f), new Vector2(13f, 17f), EyeDark);
        image.FillCircle(new Vector2(266f, 268f), 5f, Color.White);
        image.FillCircle(new Vector2(342f, 268f), 5f, Color.White);
        // The brows take the hair colour, and their inner ends are 6 pixels higher than the outer
        // ones.
        image.DrawLine(new Vector2(244f, 244f), new Vector2(278f, 238f), 9f, p.Hair);
        image.DrawLine(new Vector2(322f, 238f), new Vector2(356f, 244f), 9f, p.Hair);
        image.FillCircle(new Vector2(236f, 312f), 22f, Cheek.WithAlpha(0.35f), softness: 12f);
        image.FillCircle(new Vector2(364f, 312f), 22f, Cheek.WithAlpha(0.35f), softness: 12f);
        image.FillEllipse(new Vector2(300f, 298f), new Vector2(13f, 11f), p.SkinShade);
        // The two halves overlap around x = 300 to form one shape; they go over the nose but under
        // the mouth, which is drawn last.
        if (p.HairStyle == CandidateHair.Moustache)
        {
            image.FillEllipse(new Vector2(282f, 318f), new Vector2(24f, 11f), p.Hair);
            image.FillEllipse(new Vector2(318f, 318f), new Vector2(24f, 11f), p.Hair);
        }
        const int points = 11;
        Span<Vector2> smile = stackalloc Vector2[points];
        for (int i = 0; i < points; i++)
        {
            // t runs from -1 to 1 and the parabola is deepest at t = 0: i = 0 gives (264, 330), i
            // = 5 gives (300, 350) and i = 10 gives (336, 330), so the corners turn up.
            float t = i / (points - 1f) * 2f - 1f;
            smile[i] = new Vector2(300f + 36f * t, 330f + 20f * (1f - t * t));
        }
        image.DrawPolyline(smile, 8f, closed: false, Mouth);
    }
}
