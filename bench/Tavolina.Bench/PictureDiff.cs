using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Bench;

/// <summary>
/// Two screenshots compared pixel by pixel, for keeping the look while the drawing changes: the
/// share of pixels that differ by more than a few levels in any channel, the largest difference,
/// and a picture of where they differ (white) over a dimmed copy of the first.
/// Run: dotnet run -c Release --project bench/Tavolina.Bench -- diff A.png B.png [OUT.png]
/// </summary>
public static class PictureDiff
{
    private const int Tolerance = 6;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("diff: expected two pictures");
            return 2;
        }
        var a = RL.LoadImage(args[0]);
        var b = RL.LoadImage(args[1]);
        try
        {
            if (a.Width != b.Width || a.Height != b.Height || a.Width == 0)
            {
                Console.Error.WriteLine($"diff: {args[0]} and {args[1]} are not the same size");
                return 1;
            }
            var differing = 0;
            var largest = 0;
            var marks = RL.ImageCopy(a);
            for (var y = 0; y < a.Height; y++)
            {
                for (var x = 0; x < a.Width; x++)
                {
                    var p = RL.GetImageColor(a, x, y);
                    var q = RL.GetImageColor(b, x, y);
                    var d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                    largest = Math.Max(largest, d);
                    var off = d > Tolerance;
                    if (off)
                        differing++;
                    RL.ImageDrawPixel(ref marks, x, y, off ? Color.White : new Color(p.R / 4, p.G / 4, p.B / 4, 255));
                }
            }
            if (args.Length > 2)
                RL.ExportImage(marks, args[2]);
            RL.UnloadImage(marks);
            var total = a.Width * a.Height;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"diff: {differing} of {total} pixels differ by more than {Tolerance} ({100.0 * differing / total:0.000} %), largest difference {largest}"));
            return 0;
        }
        finally
        {
            RL.UnloadImage(a);
            RL.UnloadImage(b);
        }
    }
}
