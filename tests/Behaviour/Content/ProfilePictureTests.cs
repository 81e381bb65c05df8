/*
 * Renders the painted flags, portraits and logos and judges them by their pixels. Flags must show
 * enough of their main colours and keep the order of the profile's country list, and pictures
 * within a set must differ clearly from one another. Both kinds of check rest on Distance, with a
 * tight limit for matching a colour and a wider one for telling two pictures apart.
 */
using Haulport.Content;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Content;

public class ProfilePictureTests
{
    /// <summary>Each flag's main colours and the least share of the flag each covers.</summary>
    public static IEnumerable<object[]> MainColours() => new (string country, (int r, int g, int b, double share)[] colours)[]
    {
        ("Pakistan", [(1, 65, 28, 0.45), (255, 255, 255, 0.3)]),
        ("Malaysia", [(204, 0, 1, 0.2), (255, 255, 255, 0.2), (1, 0, 102, 0.2), (255, 204, 0, 0.02)]),
        ("Indonesia", [(206, 17, 38, 0.45), (255, 255, 255, 0.45)]),
        ("Laos", [(206, 17, 38, 0.4), (0, 40, 104, 0.3), (255, 255, 255, 0.05)]),
        ("Brazil", [(0, 156, 59, 0.3), (255, 223, 0, 0.2), (0, 39, 118, 0.05)]),
        ("Japan", [(255, 255, 255, 0.6), (188, 0, 45, 0.15)]),
        ("Vietnam", [(218, 37, 29, 0.6), (255, 255, 0, 0.05)]),
        ("Mexico", [(0, 104, 71, 0.3), (255, 255, 255, 0.2), (206, 17, 38, 0.3)]),
        ("Bangladesh", [(0, 106, 78, 0.5), (244, 42, 65, 0.2)]),
        ("Turkey", [(227, 10, 23, 0.7), (255, 255, 255, 0.05)]),
        ("Thailand", [(165, 25, 49, 0.3), (255, 255, 255, 0.3), (45, 42, 74, 0.3)]),
        ("Morocco", [(193, 39, 45, 0.7), (0, 98, 51, 0.03)]),
        ("Cambodia", [(3, 46, 161, 0.4), (224, 0, 37, 0.3), (255, 255, 255, 0.03)]),
        ("India", [(255, 153, 51, 0.3), (255, 255, 255, 0.2), (19, 136, 8, 0.3), (0, 0, 128, 0.004)]),
        ("Algeria", [(0, 98, 51, 0.4), (255, 255, 255, 0.3), (210, 16, 52, 0.03)]),
        ("Russia", [(255, 255, 255, 0.3), (0, 57, 166, 0.3), (213, 43, 30, 0.3)]),
        ("Philippines", [(0, 56, 168, 0.25), (206, 17, 38, 0.25), (255, 255, 255, 0.15), (252, 209, 22, 0.02)]),
        ("Egypt", [(206, 17, 38, 0.3), (255, 255, 255, 0.2), (0, 0, 0, 0.3), (192, 147, 0, 0.01)]),
    }.Select((f, element) => new object[] { element, f.country, f.colours.Select(c => $"{c.r},{c.g},{c.b},{c.share}").ToArray() });

    /// <summary>
    /// The element is the row's position in MainColours and indexes Flags.All, so the rows must
    /// stay in the order of the flags. The country check fails first if they drift apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(MainColours))]
    public void Every_flag_is_painted_in_its_main_colours(int element, string country, string[] colours)
    {
        Assert.Equal(country, Flags.All[element].country);
        var pixels = Flags.All[element].paint().Render().Pixels;
        Assert.Equal(Flags.Width * Flags.Height, pixels.Length);
        Assert.All(pixels, p => Assert.Equal(255, p.A));   // the whole tile, no holes
        foreach (var colour in colours)
        {
            // Each string holds red, green, blue and the least share: "1,65,28,0.45" asks that at
            // least 45% of the pixels lie near (1, 65, 28).
            var v = colour.Split(',');
            var want = new Color(byte.Parse(v[0]), byte.Parse(v[1]), byte.Parse(v[2]), (byte)255);
            // A distance under 30 lets blended edges and slight shading count: (10, 60, 28) is 9 +
            // 5 = 14 away from (1, 65, 28) and matches.
            double share = pixels.Count(p => Distance(p, want) < 30) / (double)pixels.Length;
            Assert.True(share >= double.Parse(v[3], System.Globalization.CultureInfo.InvariantCulture), $"{country}: {colour} covers only {share:P1}");
        }
    }

    [Fact]
    public void The_flags_line_up_with_the_countries_the_profile_stores_odd_spellings_and_all()
    {
        // Three stored spellings are mapped to the flags' own before comparing; the rest must
        // match exactly, in the same order.
        var real = PlayerData.Countries.Select(c => c switch { "Indonasia" => "Indonesia", "Loas" => "Laos", "Thiland" => "Thailand", _ => c });
        Assert.Equal(real, Flags.All.Select(f => f.country));
    }

    [Fact]
    public void No_two_flags_look_alike()
    {
        var flags = Flags.All.Select(f => f.paint().Render().Pixels).ToArray();
        Assert.Equal(18, flags.Length);
        AllDistinct(flags, Flags.All.Select(f => f.country).ToArray());
    }

    [Fact]
    public void The_five_pictures_and_six_logos_are_each_their_own_and_none_is_empty()
    {
        // The picture for nobody is added to the five portraits, so it too must be filled and
        // unlike the others.
        var portraits = Portraits.All.Select(p => p().Render().Pixels).Append(Portraits.Nobody().Render().Pixels).ToArray();
        var logos = Logos.All.Select(p => p().Render().Pixels).ToArray();
        Assert.Equal(6, portraits.Length);
        Assert.Equal(6, logos.Length);
        // A pixel counts as painted when its alpha is above 200, and at least a fifth of each
        // picture must be.
        foreach (var picture in portraits.Concat(logos))
            Assert.InRange(picture.Count(p => p.A > 200) / (double)picture.Length, 0.2, 1.0);
        AllDistinct(portraits, ["image1", "image2", "image3", "image4", "image5", "none"]);
        AllDistinct(logos, ["logo1", "logo2", "logo3", "logo4", "logo5", "logo6"]);
    }

    /// <summary>Every pair differs clearly in at least one pixel in twenty.</summary>
    static void AllDistinct(Color[][] pictures, string[] names)
    {
        // Starting b after a compares each pair once and no picture with itself; 18 flags make 153
        // pairs.
        for (int a = 0; a < pictures.Length; a++)
            for (int b = a + 1; b < pictures.Length; b++)
            {
                // Pixels are paired by position, so the same drawing shifted sideways counts as
                // different wherever its colours no longer line up.
                double differ = pictures[a].Zip(pictures[b]).Count(p => Distance(p.First, p.Second) > 60) / (double)pictures[a].Length;
                Assert.True(differ > 0.05, $"{names[a]} and {names[b]} differ in only {differ:P1} of their pixels");
            }
    }

    /// <summary>
    /// The sum of the four channel differences, from 0 for equal colours to 1020. Alpha counts like
    /// a colour, so a clear pixel differs from an opaque one of the same shade.
    /// </summary>
    static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
}
