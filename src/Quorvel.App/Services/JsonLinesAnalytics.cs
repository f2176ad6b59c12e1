using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;

namespace Quorvel.App.Services;

/// <summary>
/// Keeps the analytics events on this machine: one JSON line per event (time, name, parameters) appended to a
/// file. Past the size limit the oldest lines go, so the newest half of the limit is kept.
/// </summary>
public sealed class JsonLinesAnalytics(string path, Func<DateTimeOffset> clock, ILog log, long maxBytes = JsonLinesAnalytics.DefaultMaxBytes) : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    private bool _failureLogged;

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var line = Line(clock(), name, parameters) + "\n";
        try
        {
            var length = File.Exists(path) ? new FileInfo(path).Length : 0;
            if (length + Encoding.UTF8.GetByteCount(line) > maxBytes)
            {
                KeepNewest(maxBytes / 2);
            }

            File.AppendAllText(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
            {
                _failureLogged = true;
                log.Warning($"Analytics events cannot be written to {path}: {e.Message}");
            }
        }
    }

    public static string Line(DateTimeOffset time, string name, IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        // A line of a file, never a web page: only what JSON itself requires is escaped.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case int number:
                        json.WriteNumber(key, number);
                        break;
                    case long number:
                        json.WriteNumber(key, number);
                        break;
                    case bool flag:
                        json.WriteBoolean(key, flag);
                        break;
                    default:
                        json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Drops the oldest lines until the file holds at most <paramref name="budget"/> bytes, replacing it whole.</summary>
    private void KeepNewest(long budget)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var kept = new List<string>();
        long size = 0;
        foreach (var line in File.ReadAllLines(path).Reverse())
        {
            size += Encoding.UTF8.GetByteCount(line) + 1;
            if (size > budget)
            {
                break;
            }

            kept.Add(line);
        }

        kept.Reverse();
        var temporary = path + ".tmp";
        File.WriteAllLines(temporary, kept);
        File.Move(temporary, path, overwrite: true);
    }
}
