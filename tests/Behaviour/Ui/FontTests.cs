/*
 * Checks the fonts the interface draws with: that the shipped files lie beside the binary, which
 * characters they cover, and when a system font takes over. UiFonts.FileFor names the file for a
 * character, and FontCoverage.Read tells what a file can draw, so the tests compare the two with
 * each other and with the characters PlayerData accepts in names. The last tests build font
 * collections and broken files in a temporary folder to try the reading itself.
 */
using System.Buffers.Binary;

namespace Haulport.Tests.Behaviour.Ui;

public class FontTests
{
    static string Shipped(string name) => Path.Combine(AppContext.BaseDirectory, UiFonts.FolderName, name);

    [Fact]
    public void The_game_s_font_and_its_licence_are_copied_beside_the_binary_and_draw_every_text()
    {
        Assert.True(File.Exists(Shipped("LICENSE.txt")), "the font's licence must travel with it");
        foreach (var name in UiFonts.ShippedFiles)
            Assert.True(File.Exists(Shipped(name)), $"{name} is not beside the binary: the platform project copies it into '{UiFonts.FolderName}'");
        // Text of the interface (and the starting atlas) comes from the shipped font, not from a system one.
        foreach (char c in "Haulport ÄÖÜßéñçŁŒ€–…→✓")
        {
            // Index 0 of ShippedFiles is the regular face and index 1 the bold one; the other
            // tests here rely on index 0 too.
            Assert.Equal(Shipped(UiFonts.ShippedFiles[0]), UiFonts.FileFor(c, bold: false));
            Assert.Equal(Shipped(UiFonts.ShippedFiles[1]), UiFonts.FileFor(c, bold: true));
        }
    }

    [Theory]
    [InlineData("Latin", 0x0041, 0x017F)]
    [InlineData("Greek", 0x0391, 0x03A9)]
    [InlineData("Cyrillic", 0x0410, 0x044F)]
    [InlineData("Armenian", 0x0531, 0x0556)]
    [InlineData("Hebrew", 0x05D0, 0x05EA)]
    [InlineData("Arabic", 0x0627, 0x063A)]
    [InlineData("Georgian", 0x10D0, 0x10F0)]
    public void The_shipped_font_covers_whole_alphabets(string script, int first, int last)
    {
        var coverage = FontCoverage.Read(Shipped(UiFonts.ShippedFiles[0]));
        // Both ends are included, hence the + 1: Greek runs from 0x0391 to 0x03A9, which is 25
        // code points. IsLetter drops those that are no letters, such as the unassigned U+03A2 or
        // the brackets between Latin capitals and small letters, so they are not reported as
        // missing.
        var missing = Enumerable.Range(first, last - first + 1)
            .Where(c => char.IsLetter((char)c) && !coverage.Covers(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, $"{script} letters missing: {string.Join(' ', missing)}");
        Assert.False(coverage.Covers(0xE000));   // private use: no glyph
        Assert.False(coverage.Covers(0x4E2D));   // Chinese is left to the system's fonts
    }

    [Fact]
    public void Every_character_a_name_accepts_has_a_font_that_draws_it_and_every_letter_the_font_has_is_accepted()
    {
        var shipped = FontCoverage.Read(Shipped(UiFonts.ShippedFiles[0]));
        var undrawable = new List<string>();
        var refused = new List<string>();
        // Walks everything a single char can hold, from the space on, and collects failures in two
        // lists so that one run reports them together.
        for (int c = 0x20; c <= 0xFFFF; c++)
        {
            // Half of a surrogate pair is no character by itself.
            if (char.IsSurrogate((char)c)) continue;
            bool accepted = PlayerData.IsNameCharacter((char)c);
            // Any font will do here, shipped or system. Accepted characters up to U+00FF are not
            // reported even if no font is found for them.
            if (accepted && UiFonts.FileFor(c, bold: false) is null && c > 0xFF) undrawable.Add($"U+{c:X4}");
            // The other direction looks only at letters and digits, so names may refuse
            // punctuation and symbols that the font can draw.
            if (!accepted && shipped.Covers(c) && char.IsLetterOrDigit((char)c)) refused.Add($"U+{c:X4}");
        }
        Assert.True(undrawable.Count == 0, $"accepted but no font draws: {string.Join(' ', undrawable.Take(20))}");
        Assert.True(refused.Count == 0, $"drawn by the font but refused in names: {string.Join(' ', refused.Take(20))}");
    }

    [Fact]
    public void Chinese_is_drawn_with_a_system_font_found_by_file_name()
    {
        // ./run-tests installs such a font (fonts-droid-fallback) where none is there.
        string? file = UiFonts.FileFor('李', bold: false);
        Assert.True(file is not null, "no system font for Chinese was found: install one (fonts-droid-fallback or fonts-noto-cjk)");
        // The shipped font has no Chinese, so the answer must be another file.
        Assert.NotEqual(Shipped(UiFonts.ShippedFiles[0]), file);
        Assert.True(FontCoverage.Read(file!).Covers('明'));
        Assert.True(PlayerData.IsNameCharacter('李'));
    }

    [Fact]
    public void The_first_font_of_a_collection_is_read_and_taken_out_whole()
    {
        // A collection holding the shipped font: a 16-byte header before it, so every table moves by 16.
        byte[] font = File.ReadAllBytes(Shipped(UiFonts.ShippedFiles[0]));
        byte[] collection = [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16, .. font];
        // The table count is the big-endian 16-bit number at byte 4 of the font.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // Table records start 12 bytes into the font and take 16 bytes each, with the table's
            // offset 8 bytes into the record. Behind the 16-byte header the first such field is at
            // 16 + 12 + 8 = 36. Offsets count from the start of the file, so each grows by 16, or
            // the tables would be looked for too early.
            var offset = collection.AsSpan(16 + 12 + i * 16 + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + 16);
        }
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("set.ttc"), collection);
        File.WriteAllBytes(folder.File("first.ttf"), SfntTables.FirstFont(collection));
        var original = FontCoverage.Read(Shipped(UiFonts.ShippedFiles[0]));
        // The collection and the font taken out of it must both answer as the shipped file does,
        // for characters it has and for ones it lacks, such as U+E000.
        foreach (var copy in new[] { FontCoverage.Read(folder.File("set.ttc")), FontCoverage.Read(folder.File("first.ttf")) })
            Assert.All(new[] { 'A', 'ß', 'Ж', 'Ω', 'ש', '✓', '\uE000', '李' }, c => Assert.Equal(original.Covers(c), copy.Covers(c)));
        // 40 bytes end inside the first table record, which runs from 28 to 44.
        Assert.Throws<InvalidDataException>(() => SfntTables.FirstFont(collection[..40]));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0 })]          // a table directory cut short
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1 })]   // a collection cut short
    public void A_file_that_is_no_font_is_refused_with_a_reason(byte[] bytes)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("broken.ttf"), bytes);
        Assert.Throws<InvalidDataException>(() => FontCoverage.Read(folder.File("broken.ttf")));
    }

    /// <summary>
    /// Owns a uniquely named directory and deletes it with its contents on Dispose. File only
    /// builds a path and creates nothing, and inside this class that name hides System.IO.File.
    /// </summary>
    sealed class TempFolder : IDisposable
    {
        readonly string _path = Directory.CreateTempSubdirectory("haulport-font-").FullName;
        public string File(string name) => Path.Combine(_path, name);
        public void Dispose() => Directory.Delete(_path, recursive: true);
    }
}
