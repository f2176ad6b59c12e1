namespace Quorvel.Engine.Tests.Storage.Fixtures;

/// <summary>A record whose constructors leave marks, to show which one the reader used.</summary>
public sealed class ConstructedRecord
{
    public int Kept = 7;
    public List<int>? Items = [1, 2];
    public string Label;

    public ConstructedRecord(string label) => Label = label;

    private ConstructedRecord() => Label = "private constructor";
}
