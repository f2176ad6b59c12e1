namespace Quorvel.Engine.Storage;

/// <summary>Raised inside the record reader when the text is JSON but not the shape of the record.</summary>
internal sealed class RecordFormatException(string message) : Exception(message);
