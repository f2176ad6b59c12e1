using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quorvel.BareTable;

/// <summary>
/// The reference the desktop measurements compare the game with: the least a Raylib-cs program needs to
/// show a solitaire table. It opens the same window, makes 55 card textures and a table texture, and draws
/// them with 6 labels every frame, redrawing everything each time.
///
///   --frames N          frames to draw (default 1)
///   --screenshot FILE   save the last frame as a PNG
///   --drag              move the top card of the last column a little on every frame
///   --font FILE         TrueType font for the labels (raylib's built-in font without one)
/// </summary>
public static class Program
{
    private const int Width = 1280;
    private const int Height = 800;
    private const int CardWidth = 82;
    private const int CardHeight = 115;
    private const int CardCount = 55;

    public static int Main(string[] args)
    {
        var frames = int.Parse(Option(args, "--frames") ?? "1", CultureInfo.InvariantCulture);
        var screenshot = Option(args, "--screenshot");
        var drag = args.Contains("--drag");
        var fontFile = Option(args, "--font");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Bare table");
        var table = MakeTexture(Raylib.GenImageGradientRadial(Width, Height, 0.1f, new Color(47, 138, 78, 255), new Color(16, 74, 38, 255)));
        var cards = Enumerable.Range(0, CardCount).Select(MakeCard).ToArray();
        var font = fontFile is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontFile, 32, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var places = Layout();

        for (var frame = 0; frame < frames; frame++)
        {
            if (drag)
            {
                places[^1] = new Vector2(993 - (frame % 400), 300 + (frame % 200));
            }

            Raylib.BeginDrawing();
            Draw(table, cards, places, font);
            if (frame == frames - 1 && screenshot is not null)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
            if (frame == 0)
            {
                var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame shown at {now:F3}"));
            }
        }

        foreach (var card in cards)
        {
            Raylib.UnloadTexture(card);
        }

        Raylib.UnloadTexture(table);
        Raylib.CloseWindow();
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    private static Texture2D MakeTexture(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A distinct picture per card: a light face with a coloured band and a corner mark.</summary>
    private static unsafe Texture2D MakeCard(int index)
    {
        var image = Raylib.GenImageGradientLinear(CardWidth, CardHeight, 0, Color.White, new Color(230, 230, 220, 255));
        var ink = new Color((byte)(index * 37 % 256), (byte)(index * 91 % 256), (byte)(index * 53 % 256), (byte)255);
        Raylib.ImageDrawRectangle(&image, 8, 30 + (index % 50), CardWidth - 16, 12, ink);
        Raylib.ImageDrawRectangle(&image, 4, 4, 14, 18, ink);
        return MakeTexture(image);
    }

    /// <summary>Four foundations, seven columns of one to seven cards and the stock's cards.</summary>
    private static Vector2[] Layout()
    {
        var places = new List<Vector2>();
        for (var foundation = 0; foundation < 4; foundation++)
        {
            places.Add(new Vector2(245 + (foundation * 118), 78));
        }

        while (places.Count < CardCount - 28)
        {
            places.Add(new Vector2(953, 78));
        }

        for (var column = 0; column < 7; column++)
        {
            for (var card = 0; card <= column; card++)
            {
                places.Add(new Vector2(245 + (column * 118), 209 + (card * 16)));
            }
        }

        return [.. places];
    }

    private static void Draw(Texture2D table, Texture2D[] cards, Vector2[] places, Font font)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(table, 0, 0, Color.White);
        Raylib.DrawRectangle(0, 0, Width, 64, new Color(20, 30, 30, 230));
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var source = new Rectangle(0, 0, card.Width, card.Height);
            Raylib.DrawTexturePro(card, source, new Rectangle(places[i], CardWidth, CardHeight), Vector2.Zero, 0f, Color.White);
        }

        string[] labels = ["TIME", "00:00", "SCORE", "0", "MOVES", "0"];
        for (var i = 0; i < labels.Length; i++)
        {
            var size = i % 2 == 0 ? 15f : 26f;
            var position = new Vector2(60 + (i / 2 * 130), i % 2 == 0 ? 9 : 27);
            Raylib.DrawTextEx(font, labels[i], position, size, size / 24f, Color.White);
        }
    }
}
