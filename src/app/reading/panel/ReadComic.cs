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

    private readonly CanvasGroup _pictureRoot;
    private readonly RawImageProxy _picture;
    private readonly CanvasGroup _modelRoot;
    private readonly RawImageProxy _modelPicture;

    /// <summary>The box that pictures are fitted into.</summary>
    private readonly Vector2 _designSize;

    private ComicCG? _lastInfo;
    private bool _showsPicture;

    // Counts the models asked for, so that one that arrives too late is dropped.
    private int _request;

    public ReadComic(SceneObject comicImgRoot, RawImageProxy comicTextureImg, CanvasGroup cubismRoot, RawImageProxy comicImg)
    {
        (_pictureRoot, _picture) = (comicImgRoot.GetOrAddComponent<CanvasGroup>(), comicTextureImg);
        (_modelRoot, _modelPicture) = (cubismRoot, comicImg);
        _designSize = PictureRect.SizeDelta;
        _picture.Success += OnTextureLoadSuccess;
        comicImgRoot.SetActive(false);
        HideCubismComicCanvas();
    }

    private RectTransform PictureRect => _picture.SceneObject.RectTransform!;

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
        else if (cgInfo.type == Model && (_lastInfo?.type != Model || cgInfo.cubism_filename != _lastInfo.cubism_filename))
        {
            LoadModel(cgInfo);
        }
        else if (cgInfo.type == Model && cgInfo.motion_filename != _lastInfo!.motion_filename)
        {
            Pose(cgInfo);
        }

        _lastInfo = cgInfo;
    }

    /// <param name="path">The picture's resource id.</param>
    public void ShowComicImageActive(bool show, string path)
    {
        if (show != _showsPicture)
        {
            _showsPicture = show;
            if (!_pictureRoot.SceneObject.ActiveSelf)
                _pictureRoot.Alpha = 0;
            _pictureRoot.SceneObject.SetActive(true);
            Tween.KillAllOf(_pictureRoot);
            _pictureRoot.TweenAlpha(show ? 1 : 0, FadeSeconds).OnComplete(() => _pictureRoot.SceneObject.SetActive(show));
        }

        if (show)
            _picture.texture = Services.Get<AssetService>().GetAssetLocalPath(path);
    }

    public void HideCubismComicCanvas()
    {
        Tween.KillAllOf(_modelRoot);
        _modelRoot.Alpha = 0;
    }

    public void PlayCubismComicCanvasTween()
    {
        HideCubismComicCanvas();
        _modelRoot.TweenAlpha(1, FadeSeconds);
    }

    public void OnTextureLoadSuccess()
    {
        if (_picture.IsAlive() && _picture.Texture2DAsset is { Size: var size })
            PictureRect.SizeDelta = size * Math.Min(_designSize.X / size.X, _designSize.Y / size.Y);
    }

    /// <summary>Leaves the widgets as the next read expects to find them.</summary>
    public void Destroy()
    {
        DropModel();
        _picture.Success -= OnTextureLoadSuccess;
        _picture.texture = null;
        PictureRect.SizeDelta = _designSize;
    }

    private void LoadModel(ComicCG info)
    {
        DropModel();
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
                _modelPicture.texture = currentComic.rt;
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
        model.LocalPosition = new Vector3(0, AniRaod.TryParseNumber(info.posy, out float y) ? y : 0, model.LocalPosition.Z);
    }

    private void DropModel()
    {
        _request++;
        if (currentComic == null)
            return;

        HideCubismComicCanvas();
        _modelPicture.texture = null;
        currentComic.Dispose();
        currentComic = null;
    }
}
