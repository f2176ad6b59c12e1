/*
 * Checks how a font file is chosen: from the usual places of the asked family, then from the
 * answer of a fontconfig program, then from a list of fallback files, and null when all of these
 * fail. Apart from the test on installed fonts, the tests pass paths in a temporary folder and a
 * script in place of the real program, so the machine's own fonts do not affect them. The folder
 * is created for each test instance and deleted in Dispose.
 */
using System.Runtime.Versioning;
using Quorvel.Desktop.Fonts;

namespace Quorvel.Desktop.Tests.Fonts;

// The stand-in fontconfig programs are shell scripts.
[UnsupportedOSPlatform("windows")]
public sealed class FontLocatorTests : IDisposable
{
    // The stand-ins answer at once; the limit only has to outlast a shell starting on a busy machine.
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("quorvel-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [FontTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finds_an_installed_font_of_the_asked_weight(bool bold)
    {
        var file = FontLocator.FindFontFile(bold);

        Assert.NotNull(file);
        Assert.True(File.Exists(file), file);
        Assert.Equal(bold, Path.GetFileName(file).Contains("Bold", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(true, "DejaVu Sans:bold")]
    [InlineData(false, "DejaVu Sans")]
    public void Asks_fontconfig_with_separate_arguments_and_uses_its_answer(bool bold, string pattern)
    {
        var font = MakeFile("answer.ttf");
        var arguments = Path.Combine(_folder, "arguments.txt");
        // The script writes each argument it gets on its own line, so a pattern split at the space
        // in "DejaVu Sans" would show up as an extra line.
        var program = MakeProgram($"printf '%s\\n' \"$@\" > '{arguments}'\nprintf '%s\\n' '{font}'");

        // The usual place is missing, so the program gets asked. The fallback does exist, so it
        // would be returned if the program's answer were ignored.
        var found = FontLocator.FindFontFile(bold, program, _timeout, [Missing("DejaVuSans.ttf")], [MakeFile("fallback.ttf")]);

        Assert.Equal(font, found);
        Assert.Equal(["-f", "%{file}", pattern], File.ReadAllLines(arguments));
    }

    /// <summary>
    /// The cases are a path that does not exist, an existing file with the extension .pcf, a
    /// failing exit code and an empty answer.
    /// </summary>
    [Theory]
    [InlineData("printf '%s' '/nowhere/DejaVuSans.ttf'")]
    [InlineData("printf '%s' 'FONT_PCF'")]
    [InlineData("exit 3")]
    [InlineData("printf ''")]
    public void Falls_back_to_known_files_when_fontconfig_gives_no_usable_answer(string script)
    {
        var bitmapFont = MakeFile("fixed.pcf");
        // Attributes hold only constants, so the temporary path is filled in here; scripts without
        // FONT_PCF pass through unchanged.
        var program = MakeProgram(script.Replace("FONT_PCF", bitmapFont, StringComparison.Ordinal));
        var fallback = MakeFile("fallback.otf");

        var found = FontLocator.FindFontFile(true, program, _timeout, [Missing("DejaVuSans-Bold.ttf")], [Missing("other.ttf"), fallback]);

        Assert.Equal(fallback, found);
    }

    [Fact]
    public void A_fontconfig_that_hangs_is_abandoned()
    {
        var late = MakeFile("late.ttf");
        // The script would name an existing font after 20 seconds, so only a lookup that gives up
        // at its 300 ms limit returns the fallback.
        var program = MakeProgram($"sleep 20\nprintf '%s' '{late}'");
        var fallback = MakeFile("fallback.ttf");

        var found = FontLocator.FindFontFile(true, program, TimeSpan.FromMilliseconds(300), [], [fallback]);

        Assert.Equal(fallback, found);
    }

    [Fact]
    public void The_asked_family_in_a_usual_place_is_taken_without_starting_fontconfig()
    {
        // The script creates this file when it runs, so its absence shows that no process was
        // started.
        var started = Path.Combine(_folder, "started");
        var program = MakeProgram($"touch '{started}'\nprintf '%s' '{MakeFile("other.ttf")}'");
        var installed = MakeFile("DejaVuSans.ttf");

        var found = FontLocator.FindFontFile(false, program, _timeout, [Missing("elsewhere.ttf"), installed], [MakeFile("fallback.ttf")]);

        Assert.Equal(installed, found);
        Assert.False(File.Exists(started), "fontconfig was started");
    }

    [Fact]
    public void Without_fontconfig_the_first_existing_known_file_wins()
    {
        // Two later entries exist, so the result depends on the order of the list and not merely
        // on a file being there.
        var second = MakeFile("second.ttc");
        var third = MakeFile("third.ttf");
        var missingProgram = Path.Combine(_folder, "no-such-fc-match");

        var found = FontLocator.FindFontFile(false, missingProgram, _timeout, [Missing("asked.ttf")], [Missing("first.ttf"), second, third]);

        Assert.Equal(second, found);
    }

    [Fact]
    public void Gives_null_when_no_font_exists_anywhere()
    {
        var missingProgram = Path.Combine(_folder, "no-such-fc-match");

        Assert.Null(FontLocator.FindFontFile(true, missingProgram, _timeout, [Missing("asked.ttf")], [Missing("none.ttf")]));
    }

    private string Missing(string name) => Path.Combine(_folder, name);

    private string MakeFile(string name)
    {
        var file = Path.Combine(_folder, name);
        // The content is the same whatever the name, so a .pcf file here differs from a .ttf one
        // by its extension only.
        File.WriteAllBytes(file, [0, 1, 0, 0]);
        return file;
    }

    private string MakeProgram(string body)
    {
        var file = Path.Combine(_folder, $"fake-fc-match-{Guid.NewGuid():N}");
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        // Without the execute permission the script could not be started, and the tests would see
        // the fallback path instead.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return file;
    }
}
