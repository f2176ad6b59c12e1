/*
 * Times RecordSerializer in both directions on one generated history. Setup builds the record and
 * writes its text once, so Read measures parsing alone and Write measures writing alone.
 */
using BenchmarkDotNet.Attributes;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Storage;

namespace Quorvel.Bench;

/// <summary>Writing and reading an undo history of 1000 snapshots of 104 cards in ten piles.</summary>
[MemoryDiagnoser]
public class SerializerBenchmarks
{
    private const int Snapshots = 1000;

    private KlondikeUndoData _record = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        _record = SerializerRecords.History(Snapshots);
        _text = RecordSerializer.Write(_record);
        var read = RecordSerializer.Read<KlondikeUndoData>(_text);
        // A null result or a wrong number of snapshots stops the run; the contents of the
        // snapshots are not compared.
        if (read is null || read.States.Count != Snapshots)
        {
            throw new InvalidOperationException("The history did not read back; the figures would be meaningless.");
        }
    }

    [Benchmark]
    public string Write() => RecordSerializer.Write(_record);

    [Benchmark]
    public KlondikeUndoData? Read() => RecordSerializer.Read<KlondikeUndoData>(_text);
}
