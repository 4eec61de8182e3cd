/*
 * Fills one row's object with a text or a strip of images, and measures rows before they are
 * shown. TextImageView calls GetHeight on its template first, because Init places a row by the y
 * and height stored then. Init may run again on the same object at each refresh, so SetText and
 * SetImages each hide what the other shows.
 */
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>The scene object of one row of a <see cref="TextImageView"/> in view, and the measure of rows for it.</summary>
public sealed class ItemTextImage : Behaviour
{
    public Label TextShow = null!;

    /// <summary>The first image of a row; the others are copies of it.</summary>
    public RawImageProxy ImageShow = null!;

    public List<RawImageProxy> OtherImages = [];

    private RectTransform Rect => SceneObject.RectTransform!;

    public void SetWidth(float w) => Rect.SizeDelta = Rect.SizeDelta with { X = w };

    public void Init(ShowInfo info, float spacingX, TextImageView.Axis axis)
    {
        if (!string.IsNullOrEmpty(info.text))
            SetText(info.text);
        else if (info.images != null)
            SetImages(info.images, spacingX, axis);

        // Rows count y downwards while the anchored position grows upwards: a row at y 120 goes to
        // -120.
        Rect.AnchoredPosition = new Vector2(0, -info.y);
        Rect.LocalScale = Vector3.One;
        Rect.LocalRotation = Quaternion.Identity;
        Rect.SizeDelta = Rect.SizeDelta with { Y = info.height };
    }

    public void SetText(string text)
    {
        TextShow.SceneObject.SetActive(true);
        TextShow.Text = text;
        RectTransform label = TextShow.RectTransform;
        // Read after the text is set, since the preferred height depends on it.
        label.SizeDelta = label.SizeDelta with { Y = TextShow.PreferredHeight };
        foreach (RawImageProxy image in OtherImages.Prepend(ImageShow))
            HideImage(image);
    }

    public void SetImages(List<ImageEntry> images, float spacingX, TextImageView.Axis axis)
    {
        TextShow.Text = "";
        TextShow.SceneObject.SetActive(false);
        ImageShow.SceneObject.SetActive(true);

        // Centring splits the leftover width: in a row 1000 wide, images of 200 and 300 with a gap
        // of 10 start at (1000 - 510) / 2 = 245, the second at 455. A strip wider than the row
        // gives a negative start and overhangs both sides equally.
        float x = axis == TextImageView.Axis.Left
            ? 0
            : (Rect.Rect.Width - (images.Sum(image => image.size.X) + (images.Count - 1) * spacingX)) / 2;
        for (int k = 0; k < images.Count; k++)
        {
            RawImageProxy shown = k == 0 ? ImageShow : OtherImage(k - 1);
            shown.SceneObject.SetActive(true);
            RectTransform rect = shown.SceneObject.RectTransform!;
            (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, 0), images[k].size);
            shown.texture = images[k].GetImageAsset();
            x += images[k].size.X + spacingX;
        }

        // The first image uses ImageShow, so three images occupy copies 0 and 1, and hiding starts
        // at copy 2.
        foreach (RawImageProxy unused in OtherImages.Skip(Math.Max(0, images.Count - 1)))
            HideImage(unused);
    }

    /// <summary>Laid out on this item, which stays as it was.</summary>
    public float GetHeight(ShowInfo info)
    {
        if (!string.IsNullOrEmpty(info.text))
        {
            // The label has to hold the text to be measured, and is emptied again afterwards.
            TextShow.Text = info.text;
            float height = TextShow.PreferredHeight;
            TextShow.Text = "";
            return MathF.Ceiling(height);
        }

        // A strip is at least one font size tall: images 20 high beside a font size of 30 give 30.
        // A row without images gives 0.
        return info.images is { Count: > 0 } images ? Math.Max(TextShow.FontSize, images.Max(image => image.size.Y)) : 0;
    }

    /// <summary>
    /// Makes copies up to the index on demand and keeps them, so a later, longer strip reuses them.
    /// </summary>
    private RawImageProxy OtherImage(int index)
    {
        while (OtherImages.Count <= index)
        {
            SceneObject copy = ImageShow.SceneObject.Copy(ImageShow.Transform.Parent);
            copy.Transform.ResetLocal();
            OtherImages.Add(copy.GetComponent<RawImageProxy>()!);
        }

        return OtherImages[index];
    }

    private static void HideImage(RawImageProxy image)
    {
        image.texture = null;
        image.SceneObject.SetActive(false);
    }
}
