using Footlight.Engine;
using Footlight.Engine.Rendering;

namespace Footlight.Native;

/// <summary>Picking a photo or taking one, after asking for the permissions that it needs, one at a time.</summary>
public static class BridgePictures
{
    private const string Storage = "WRITE_EXTERNAL_STORAGE";
    private const string Lens = "CAMERA";
    private const string WholePicture = "1";
    private const string SquareCrop = "2";

    internal static SortedDictionary<string, string> NewPermissionNames() =>
        new() { [Storage] = "android.permission.WRITE_EXTERNAL_STORAGE", [Lens] = "android.permission.CAMERA" };

    internal static SortedDictionary<string, int> NewPermissionCodes() => new() { [Storage] = 10086, [Lens] = 10087 };

    // Aspect, size in pixels, and whether to crop.
    private static object[] PickerArguments(string type) => type == WholePicture ? [9, 16, 720, 1280, false] : [1, 1, 164, 164, true];

    extension(INativeBridge sdk)
    {
        public bool CheckPermission(string permissonName) => sdk.Ask(true, Java.Permissions, "checkPermission", permissonName);

        public bool RequestPermission(string permissonName, int permissonCode) =>
            sdk.Ask(true, Java.Permissions, "requestPermission", permissonName, permissonCode);

        /// <param name="type">"1" for a whole 9:16 picture; anything else for a small square crop.</param>
        public void Photo(string type) => sdk.Insist(Java.Images, "openPhoto", PickerArguments(type));

        /// <param name="type">"1" for a whole 9:16 picture; anything else for a small square crop.</param>
        public void Camera(string type) => sdk.Insist(Java.Images, "openCamera", PickerArguments(type));

        public void PhotoNoCrop() => sdk.Photo(WholePicture);

        public void CameraNoCrop() => sdk.Camera(WholePicture);

        /// <param name="isNoCorp">True asks for the square crop.</param>
        public void OpenPhotoHandler(Action<Texture2D?, string>? tex, bool isNoCorp) =>
            sdk.BeginRequest(ChooseType.photo, tex, isNoCorp, Storage);

        /// <param name="isNoCorp">True asks for the square crop.</param>
        public void OpenCameraHandler(Action<Texture2D?, string>? tex, bool isNoCorp) =>
            sdk.BeginRequest(ChooseType.camera, tex, isNoCorp, Storage, Lens);

        /// <summary>Goes on with the pending request after a permission was granted.</summary>
        internal void ResumePictureRequest(string requestCode)
        {
            if (sdk.chooseType == ChooseType.photo)
                sdk.OpenPickerWith();
            else if (int.TryParse(requestCode, out int granted))
                sdk.OpenPickerWith(granted == sdk.PERMISSION_ANDROID_CODE[Storage] ? Lens : Storage);
            else
                Log.Error($"A permission was granted for the request code \"{requestCode}\", which is not a number.");
        }

        private void BeginRequest(ChooseType kind, Action<Texture2D?, string>? callback, bool crop, params string[] needs)
        {
            if (!sdk.IS_SDK)
                return;

            (sdk.mCallback, sdk.chooseType, sdk.isClip) = (callback, kind, crop);
            if (Java.IsAndroid)
                sdk.OpenPickerWith(needs);
        }

        private void OpenPickerWith(params string[] permissions)
        {
            string type = sdk.isClip ? SquareCrop : WholePicture;
            if (Array.Find(permissions, each => !sdk.CheckPermission(sdk.PERMISSION_ANDROID_KEY[each])) is { } missing)
                sdk.RequestPermission(sdk.PERMISSION_ANDROID_KEY[missing], sdk.PERMISSION_ANDROID_CODE[missing]);
            else if (sdk.chooseType == ChooseType.photo)
                sdk.Photo(type);
            else
                sdk.Camera(type);
        }
    }
}
