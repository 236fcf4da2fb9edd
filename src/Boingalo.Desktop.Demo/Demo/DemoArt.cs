using System.Numerics;

namespace Boingalo.Desktop.Demo;

/// <summary>The demo's procedural pictures and sounds, made once when the scene is built.</summary>
internal static class DemoArt
{
    /// <summary>Side of the square pictures in pixels.</summary>
    public const int StarSize = 64, DotSize = 32, CheckerSize = 32;

    /// <summary>A five-pointed yellow star with a soft edge on a transparent ground.</summary>
    public static byte[] Star()
    {
        var px = new byte[StarSize * StarSize * 4];
        var c = new Vector2(StarSize * 0.5f, StarSize * 0.52f);
        for (int y = 0; y < StarSize; y++)
            for (int x = 0; x < StarSize; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - c;
                float angle = MathF.Atan2(d.X, -d.Y);
                // Radius of a five-pointed star at this angle: points at 0°, 72°, ...
                float k = MathF.Abs(((angle / (MathF.Tau / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                float edge = StarSize * (0.2f + 0.27f * k * k);
                float a = Math.Clamp(edge - d.Length() + 0.5f, 0f, 1f);
                int i = (y * StarSize + x) * 4;
                px[i] = 255;
                px[i + 1] = (byte)(200 + 40 * (1f - d.Length() / edge));
                px[i + 2] = 60;
                px[i + 3] = (byte)(a * 255f);
            }
        return px;
    }

    /// <summary>A white dot fading to transparent at its rim, for particles.</summary>
    public static byte[] SoftDot() => Rendering.SoftDot.Pixels(DotSize);

    /// <summary>A two-tone checker, to show texture mapping on a lit box.</summary>
    public static byte[] Checker()
    {
        var px = new byte[CheckerSize * CheckerSize * 4];
        for (int y = 0; y < CheckerSize; y++)
            for (int x = 0; x < CheckerSize; x++)
            {
                bool light = ((x / 8) + (y / 8)) % 2 == 0;
                int i = (y * CheckerSize + x) * 4;
                px[i] = light ? (byte)255 : (byte)230;
                px[i + 1] = light ? (byte)255 : (byte)90;
                px[i + 2] = light ? (byte)255 : (byte)70;
                px[i + 3] = 255;
            }
        return px;
    }

    /// <summary>A white rounded rectangle with a soft rim, for buttons and boxes drawn at about this size.</summary>
    public static byte[] RoundedRect(int width, int height, float radius)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Distance outside the rectangle shrunk by the radius, minus the radius: negative inside.
                float qx = MathF.Max(MathF.Abs(x + 0.5f - width * 0.5f) - (width * 0.5f - radius), 0f);
                float qy = MathF.Max(MathF.Abs(y + 0.5f - height * 0.5f) - (height * 0.5f - radius), 0f);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                int i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(Math.Clamp(0.5f - d, 0f, 1f) * 255f);
            }
        return px;
    }

    /// <summary>A white disc with a soft edge filling the square.</summary>
    public static byte[] Disc(int side)
    {
        var px = new byte[side * side * 4];
        float r = side * 0.5f;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float a = Math.Clamp(r - 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * side + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        return px;
    }

    /// <summary>A sky from deep blue at the top row to pale blue at the bottom, one pixel wide.</summary>
    public static byte[] SkyGradient(int height)
    {
        var px = new byte[height * 4];
        for (int y = 0; y < height; y++)
        {
            float t = (float)y / (height - 1);
            px[y * 4] = (byte)(46 + (158 - 46) * t);
            px[y * 4 + 1] = (byte)(82 + (209 - 82) * t);
            px[y * 4 + 2] = (byte)(178 + (250 - 178) * t);
            px[y * 4 + 3] = 255;
        }
        return px;
    }

    /// <summary>A short rising blip (mono, 44.1 kHz) for the button.</summary>
    public static float[] Blip()
    {
        const int rate = 44100;
        var s = new float[rate / 8];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / s.Length;
            phase += 2 * Math.PI * (600 + 500 * t) / rate;
            s[i] = (float)(Math.Sin(phase) * (1 - t) * 0.5);
        }
        return s;
    }

    /// <summary>Two seconds of a soft looping chord (stereo, 44.1 kHz) for the music stream.</summary>
    public static float[] Pad()
    {
        const int rate = 44100;
        int frames = rate * 2;
        var s = new float[frames * 2];
        double[] notes = [220.0, 277.5, 330.0]; // whole cycles in two seconds, so the loop has no click
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / rate, v = 0;
            foreach (double f in notes) v += Math.Sin(2 * Math.PI * f * t);
            float sample = (float)(v / notes.Length * 0.15);
            s[i * 2] = sample;
            s[i * 2 + 1] = sample;
        }
        return s;
    }
}
