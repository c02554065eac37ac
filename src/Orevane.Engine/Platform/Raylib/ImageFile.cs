using Orevane.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>Reads image files (PNG and the other formats raylib knows) into pixel images; needs no window.</summary>
public static class ImageFile
{
    /// <summary>The image at <paramref name="path"/>; null when it is missing or not an image.</summary>
    public static unsafe PixelImage? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var image = RaylibApi.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return null;
            var colors = RaylibApi.LoadImageColors(image);
            try
            {
                var result = new PixelImage(image.Width, image.Height);
                for (int y = 0; y < image.Height; y++)
                {
                    for (int x = 0; x < image.Width; x++)
                    {
                        var c = colors[y * image.Width + x];
                        result.SetPixel(x, y, Color.FromBytes(c.R, c.G, c.B, c.A));
                    }
                }
                return result;
            }
            finally
            {
                RaylibApi.UnloadImageColors(colors);
            }
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
