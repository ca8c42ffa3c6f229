/*
 * Appends each event as one JSON line to a size-limited file. Write builds the line, has the older
 * part dropped if it would not fit, then appends. The size is tracked in memory after the first
 * write, so nothing else may add to the file.
 */
using System.Buffers;
using System.Text.Json;

namespace GlimmerTide;

/// <summary>Events as lines of JSON in the data folder. When the file is full, its older half is dropped.</summary>
public sealed class Journal(IDataFiles files, int maxBytes = 512 * 1024)
{
    public const string FileName = "logs/events.jsonl";

    int? size;

    public void Write(string service, string name, params (string Name, string Value)[] parameters)
    {
        var line = Line(service, name, parameters);
        size ??= files.Read(FileName)?.Length ?? 0;
        if (size + line.Length > maxBytes)
            DropOlderHalf();
        if (files.TryAppend(FileName, line))
            size += line.Length;
    }

    static byte[] Line(string service, string name, (string Name, string Value)[] parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer);
        json.WriteStartObject();
        json.WriteString("time", World.Current.Clock.GetUtcNow());
        json.WriteString("service", service);
        json.WriteString("event", name);
        json.WriteStartObject("parameters");
        foreach (var parameter in parameters)
            json.WriteString(parameter.Name, parameter.Value);
        json.WriteEndObject();
        json.WriteEndObject();
        // Without this the writer's last bytes would be missing from the buffer.
        json.Flush();
        return [.. buffer.WrittenSpan, (byte)'\n'];
    }

    void DropOlderHalf()
    {
        var content = files.Read(FileName) ?? [];
        var newer = content.AsSpan(Math.Max(0, content.Length - maxBytes / 2));
        // The cut can land inside a line, so everything up to the first newline goes too; without
        // a newline IndexOf gives -1 and all is kept.
        var kept = newer[(newer.IndexOf((byte)'\n') + 1)..];
        if (files.TryWrite(FileName, kept.ToArray()))
            size = kept.Length;
    }
}
