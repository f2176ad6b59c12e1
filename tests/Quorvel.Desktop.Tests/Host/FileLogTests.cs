using Quorvel.Desktop.Host;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Tests.Host;

public class FileLogTests
{
    [Fact]
    public void The_file_log_writes_each_line_to_standard_error_and_the_log_file()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-log-");
        try
        {
            var path = Path.Combine(folder.FullName, "sub", "log.txt");
            var errors = new StringWriter();
            using (var log = new FileLog(path, errors))
            {
                log.Info("Game started.");
                log.Warning("No audio device.");
                log.Error("Index 11 is not defined in enum AudioType");
            }

            string[] expected = ["[info] Game started.", "[warning] No audio device.", "[error] Index 11 is not defined in enum AudioType"];
            Assert.Equal(expected, errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(expected, File.ReadAllLines(path));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
