/*
 * Plays comic records one at a time, each either showing a picture, showing a posed character or
 * clearing both. Play compares a record with the last one to choose between loading a character,
 * changing only its motion and leaving it alone. Pictures pass through the image proxy, whose
 * success event fits them to the box; characters arrive in a callback that creates the comic,
 * fades its canvas in and poses it. Destroy must end each use, since it drops the character,
 * unsubscribes the event and restores the rectangle.
 */
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>Shows the rows' comic overlays over the stage: a picture, or a character in a frame of its own.</summary>
public sealed class ReadComic
{
    private const int Hidden = -1;
    private const int Picture = 1;
    private const int Model = 2;
    private const float FadeSeconds = 0.2f;

    public ComicCubism? currentComic;

    private ComicCG? lastInfo;
    private readonly CanvasGroup comicImgRoot;
    private readonly CanvasGroup cubismComicCanvasRoot;
    private readonly RawImageProxy comicTextureImg;
    private readonly RawImageProxy comicImg;

    /// <summary>The picture's rectangle, which is fitted into <see cref="designSize"/>.</summary>
    private readonly RectTransform comicRawimage;

    /// <summary>The box that pictures are fitted into.</summary>
    private readonly Vector2 designSize;

    /// <summary>
    /// The state last asked for, not what is on screen: it is already false while the picture is
    /// still fading out.
    /// </summary>
    private bool _showsPicture;

    // Counts the models asked for, so that one that arrives too late is dropped.
    private int _request;

    public ReadComic(SceneObject comicImgRoot, RawImageProxy comicTextureImg, CanvasGroup cubismRoot, RawImageProxy comicImg)
    {
        (this.comicImgRoot, this.comicTextureImg) = (comicImgRoot.GetOrAddComponent<CanvasGroup>(), comicTextureImg);
        (cubismComicCanvasRoot, this.comicImg) = (cubismRoot, comicImg);
        comicRawimage = comicTextureImg.SceneObject.RectTransform!;
        // Read before any picture resizes the rectangle; Destroy puts this size back so that the
        // next instance measures the same box.
        designSize = comicRawimage.SizeDelta;
        comicTextureImg.Success += OnTextureLoadSuccess;
        comicImgRoot.SetActive(false);
        HideCubismComicCanvas();
    }

    /// <summary>A record of any other type leaves the overlay as it is.</summary>
    public void Play(ComicCG cgInfo)
    {
        if (cgInfo.type is Hidden or Picture or Model)
            ShowComicImageActive(cgInfo.type == Picture, cgInfo.cubism_filename);

        if (cgInfo.type is Hidden or Picture)
        {
            HideCubismComicCanvas();
            DropModel();
        }
        else if (cgInfo.type == Model && (lastInfo?.type != Model || cgInfo.cubism_filename != lastInfo.cubism_filename))
        {
            // Reached for the first character, after a record of another type, or when the file
            // differs.
            LoadModel(cgInfo);
        }
        else if (cgInfo.type == Model && cgInfo.motion_filename != lastInfo!.motion_filename)
        {
            // The same character with another motion keeps its loaded model. The branch above has
            // ruled out a null lastInfo.
            Pose(cgInfo);
        }

        lastInfo = cgInfo;
    }

    /// <param name="path">The picture's resource id.</param>
    public void ShowComicImageActive(bool show, string path)
    {
        if (show != _showsPicture)
        {
            _showsPicture = show;
            // Only a hidden root starts from zero; one caught while fading out carries on from its
            // present alpha.
            if (!comicImgRoot.SceneObject.ActiveSelf)
                comicImgRoot.Alpha = 0;
            comicImgRoot.SceneObject.SetActive(true);
            // An older fade left running would compete for the alpha and could switch the root off
            // after it was shown again.
            Tween.KillAllOf(comicImgRoot);
            comicImgRoot.TweenAlpha(show ? 1 : 0, FadeSeconds).OnComplete(() => comicImgRoot.SceneObject.SetActive(show));
        }

        if (show)
            comicTextureImg.texture = Services.Get<AssetService>().GetAssetLocalPath(path);
    }

    public void HideCubismComicCanvas()
    {
        Tween.KillAllOf(cubismComicCanvasRoot);
        cubismComicCanvasRoot.Alpha = 0;
    }

    public void PlayCubismComicCanvasTween()
    {
        HideCubismComicCanvas();
        cubismComicCanvasRoot.TweenAlpha(1, FadeSeconds);
    }

    public void OnTextureLoadSuccess()
    {
        // The smaller ratio keeps the whole picture inside the box: a 2000 by 2000 picture in a
        // 1000 by 500 box takes 0.25, not 0.5, and becomes 500 by 500. Smaller pictures are
        // enlarged likewise.
        if (comicTextureImg.IsAlive() && comicTextureImg.Texture2DAsset is { Size: var size })
            comicRawimage.SizeDelta = size * Math.Min(designSize.X / size.X, designSize.Y / size.Y);
    }

    /// <summary>Leaves the widgets as the next read expects to find them.</summary>
    public void Destroy()
    {
        DropModel();
        comicTextureImg.Success -= OnTextureLoadSuccess;
        comicTextureImg.texture = null;
        comicRawimage.SizeDelta = designSize;
    }

    private void LoadModel(ComicCG info)
    {
        DropModel();
        // Taken after DropModel has advanced the counter. If this load holds 5 and another record
        // raises the counter to 6, the callback sees the mismatch and destroys its model.
        int request = _request;
        CommonTools.LoadCubism(info.cubism_filename, model =>
        {
            if (request != _request)
            {
                model?.Destroy();
            }
            else if (model == null)
            {
                Log.Error($"The comic model {info.cubism_filename} could not be loaded.");
            }
            else
            {
                currentComic = new ComicCubism();
                currentComic.Create(info.cubism_filename, model, null, 1);
                comicImg.texture = currentComic.rt;
                PlayCubismComicCanvasTween();
                Pose(info);
            }
        });
    }

    private void Pose(ComicCG info)
    {
        if (currentComic is not { transform: { } model })
            return;

        currentComic.PlayMotion(info.motion_filename, isLoop: info.motion_playtype != 1);
        // Text that is not a number counts as height 0; x is reset and the depth is kept.
        model.LocalPosition = new Vector3(0, AniRaod.TryParseNumber(info.posy, out float y) ? y : 0, model.LocalPosition.Z);
    }

    private void DropModel()
    {
        // Advances even when no character is shown, so that a load still under way is dropped too.
        _request++;
        if (currentComic == null)
            return;

        HideCubismComicCanvas();
        // Detached first, so that the widget does not keep the render texture of a disposed
        // character.
        comicImg.texture = null;
        currentComic.Dispose();
        currentComic = null;
    }
}
