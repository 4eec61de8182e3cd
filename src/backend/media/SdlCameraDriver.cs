/*
 * Lists cameras, asks for permission to use them and opens feeds, with width and height swapped
 * between SDL and the engine throughout. Describe swaps the sizes it reports, Open swaps them back
 * when it asks SDL for a format, and Feed turns each picture as it copies it. The permission
 * question holds a camera open in _asking across calls, until there is an answer or StopAsking or
 * Open lets it go.
 */
using Footlight.Engine;
using Footlight.Engine.Video;
using SDL;
using static SDL.SDL3;

namespace Footlight.Backend;

/// <summary>Reaches the machine's cameras through SDL.</summary>
/// <remarks>A desktop camera stands upright, so its sizes and pictures are turned to lie as a phone's sensor does.</remarks>
public sealed unsafe class SdlCameraDriver : ICameraDriver
{
    private SDL_Camera* _asking;

    public IReadOnlyList<CameraDevice> Devices => [.. Ids().Select(Describe)];

    // The system puts its question when a camera is opened. With none that opens, there is nothing to refuse.
    public bool? AskPermission()
    {
        // Keeps the camera open between calls, so that repeated calls poll one question instead of
        // asking anew.
        if (_asking == null && Ids() is [var first, ..])
            _asking = SDL_OpenCamera(first, null);
        if (_asking == null)
            return true;

        // SDL gives 0 while the user has not answered, a positive number for yes and a negative
        // one for no.
        int answer = (int)SDL_GetCameraPermissionState(_asking);
        if (answer == 0)
            return null;

        StopAsking();
        return answer > 0;
    }

    public ICameraFeed Open(CameraDevice device, int width, int height, int framesPerSecond)
    {
        // The camera held for the question may be the very one to be opened.
        StopAsking();
        var format = new SDL_CameraSpec
        {
            format = SDL_PIXELFORMAT_RGBA32,
            colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB,
            width = height,
            height = width,
            framerate_numerator = framesPerSecond,
            framerate_denominator = 1,
        };
        // With no camera of that name the id is 0, which SDL never gives to a device, so opening
        // fails and the caller gets an IOException.
        var camera = SDL_OpenCamera(Ids().FirstOrDefault(id => SDL_GetCameraName(id) == device.Name), &format);
        return camera != null ? new Feed(camera, width, height, device.IsFrontFacing) : throw new IOException(SDL_GetError());
    }

    public void StopAsking()
    {
        SDL_CloseCamera(_asking);
        _asking = null;
    }

    private static SDL_CameraID[] Ids()
    {
        // SDL counts initialisations, so the check keeps repeated calls from adding to the count.
        // Failure to start reads as having no cameras.
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_CAMERA) == 0 && !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA))
            return [];

        int count = 0;
        var ids = SDL_GetCameras(&count);
        // Copied first, because the array belongs to SDL's allocator and is freed on the next
        // line.
        var copy = new ReadOnlySpan<SDL_CameraID>(ids, count).ToArray();
        SDL_free(ids);
        return copy;
    }

    private static CameraDevice Describe(SDL_CameraID id)
    {
        int count = 0;
        var formats = SDL_GetCameraSupportedFormats(id, &count);
        var sizes = new List<(int, int)>();
        // A camera's 1280 x 720 is listed as 720 x 1280. The same size can come up under several
        // formats or rates, hence Distinct below.
        for (int i = 0; i < count; i++)
            sizes.Add((formats[i]->height, formats[i]->width));
        SDL_free(formats);

        // A webcam seldom says where it looks, and it looks at the user.
        bool isFrontFacing = SDL_GetCameraPosition(id) != SDL_CameraPosition.SDL_CAMERA_POSITION_BACK_FACING;
        return new CameraDevice(SDL_GetCameraName(id) ?? "", isFrontFacing, [.. sizes.Distinct()]);
    }

    private sealed class Feed(SDL_Camera* camera, int width, int height, bool isFrontFacing) : ICameraFeed
    {
        /// <summary>
        /// Empties SDL's queue, so the newest fitting picture is what stays in pixels. Gives false,
        /// with pixels untouched, when none has come.
        /// </summary>
        public bool TryRead(Span<Color32> pixels)
        {
            bool isNew = false;
            for (SDL_Surface* picture; (picture = SDL_AcquireCameraFrame(camera, null)) != null;)
            {
                // LayOnItsSide relies on exactly this format and size; other pictures are released
                // without being copied.
                if (picture->format == SDL_PIXELFORMAT_RGBA32 && picture->w == height && picture->h == width)
                {
                    LayOnItsSide(picture, pixels);
                    isNew = true;
                }

                SDL_ReleaseCameraFrame(camera, picture);
            }

            return isNew;
        }

        public void Dispose()
        {
            SDL_CloseCamera(camera);
            camera = null;
        }

        /// <summary>
        /// Each row of the picture becomes a column. With width 720 and height 1280, the picture's
        /// first pixel goes to index 0 for a back camera, and to 1279 * 720 + 719 = 921599, the
        /// last, for a front one, which reverses both axes.
        /// </summary>
        private void LayOnItsSide(SDL_Surface* picture, Span<Color32> pixels)
        {
            for (int fromTop = 0; fromTop < width; fromTop++)
            {
                var row = (Color32*)(picture->pixels + fromTop * picture->pitch);
                int x = isFrontFacing ? width - 1 - fromTop : fromTop;
                for (int fromLeft = 0; fromLeft < height; fromLeft++)
                    pixels[(isFrontFacing ? height - 1 - fromLeft : fromLeft) * width + x] = row[fromLeft];
            }
        }
    }
}
