using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>Takes the bottom bar's place in a video call: the reader's own camera, its switch, and hanging up.</summary>
public sealed class ReadVideo : Component
{
    private const string DialTone = "Assets/GameMain/Res/Build/Sounds/phone_dial_tone.mp3";
    private const int CameraRunning = 2;
    private const int NoCamera = 4;

    public Button hangUpBtn = null!;
    public Button switchBtn = null!;
    public RawImage cameraRawImage = null!;

    /// <summary>Shown while the camera is on.</summary>
    public SceneObject forbidTag = null!;

    /// <summary>The rectangle that the preview must fill.</summary>
    public RectTransform videoMaskRect = null!;

    [Transient] public CamView camView = null!;
    [Transient] public VReadPanel? readPanel;
    public bool isOpenCamera;
    public bool isChangeingCamera;
    public bool isExit;

    public void OnCreate(VReadPanel readPanel)
    {
        this.readPanel = readPanel;
        isChangeingCamera = isExit = false;
        camView ??= new SceneObject("CameraRoot", Transform).AddComponent<CamView>();
        camView.Init(cameraRawImage, CoverMask, 0.5f);
        CommonTools.SetOnClick(hangUpBtn, HangUp);
        CommonTools.SetOnClick(switchBtn, () =>
        {
            if (!isChangeingCamera)
                UpdateCameraStatus(!isOpenCamera);
        });
    }

    public void UpdateCameraStatus(bool isOpen)
    {
        isExit = false;
        isChangeingCamera = isOpen;
        if (isOpen)
        {
            camView.Open(onCameraStateChange);
            return;
        }

        camView.Close();
        isOpenCamera = false;
        forbidTag.SetActive(false);
    }

    public void onCameraStateChange(int code)
    {
        isOpenCamera |= code == CameraRunning;
        isChangeingCamera &= code is not (CameraRunning or NoCamera);
        forbidTag.SetActive(code == CameraRunning);
    }

    // The preview is shown turned by a quarter, so its width runs up the mask.
    private void CoverMask(float width, float height)
    {
        float ratio = height / width;
        Vector2 mask = videoMaskRect.Rect.Size;
        cameraRawImage.RectTransform.SizeDelta = mask.X / mask.Y > ratio ? new(mask.X / ratio, mask.X) : new(mask.Y, mask.Y * ratio);
    }

    private void HangUp()
    {
        if (isExit)
            return;

        isExit = true;
        GameEntry.Sound.PlayUISound(DialTone);
        GameEntry.Timer.AddDelayCallBack(0.5f, _ =>
        {
            // The window is pooled, not destroyed, so the camera would otherwise stay on after the call.
            camView.Close();
            LuaInterface.ShowTopShadow();
            EventMgr.Ins.Dispatcher(EventKey.EXITREAD);
        }, null);
    }
}
