/*
 * Checks that the file log sends the same lines to an error writer and to a file, first from one
 * thread and then from eight at once. Each test writes in its own temporary folder, disposes the
 * log before reading the file back, and deletes the folder even when an assertion fails.
 */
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
            // The folder "sub" does not exist yet, so the log has to create it.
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

    [Fact]
    public void Lines_written_from_several_threads_at_once_come_out_whole()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-log-");
        try
        {
            var path = Path.Combine(folder.FullName, "log.txt");
            // StringWriter does no locking of its own, so lines reach it whole only if the log
            // lets one writer through at a time.
            var errors = new StringWriter();
            const int Threads = 8;
            const int LinesEach = 400;
            using (var log = new FileLog(path, errors))
            {
                // The barrier holds each thread until all eight have arrived, so that their writes
                // overlap instead of running one after another.
                using var start = new Barrier(Threads);
                var writers = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
                {
                    start.SignalAndWait();
                    for (var line = 0; line < LinesEach; line++)
                    {
                        log.Info($"thread {thread} line {line}");
                    }
                })).ToList();
                writers.ForEach(writer => writer.Start());
                writers.ForEach(writer => writer.Join());
            }

            // The 8 x 400 = 3200 lines come in no fixed order, so both sides are sorted; a torn,
            // lost or doubled line still makes them differ.
            var expected = Enumerable.Range(0, Threads)
                .SelectMany(thread => Enumerable.Range(0, LinesEach).Select(line => $"[info] thread {thread} line {line}"))
                .Order(StringComparer.Ordinal);
            Assert.Equal(expected, File.ReadAllLines(path).Order(StringComparer.Ordinal));
            Assert.Equal(expected, errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
