namespace Quorvel.Controller.Klondike;

/// <summary>The hint engine of the Klondike table.</summary>
public sealed class KlondikeHintManager : HintManager
{
}
