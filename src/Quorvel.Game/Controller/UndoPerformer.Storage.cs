using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Controller;

public abstract partial class UndoPerformer
{
    /// <summary>The preferences key of this game's stored game.</summary>
    protected abstract string LastGameKey { get; }

    /// <summary>The preferences key of the stored game's deal number, kept beside the record so its format stays.</summary>
    public string DealNumberKey => LastGameKey + "DealNumber";

    /// <summary>
    /// Stores the game in progress, its whole undo history included, as one line of JSON under
    /// <see cref="LastGameKey"/>; the key's journal of moves made since the last such write goes with it.
    /// A store that refuses the write logs it and keeps the game stored before, journal and all.
    /// </summary>
    public void SaveGame(int time, int steps, int score)
    {
        var record = StatesData;
        record.IsCountable = IsCountable;
        record.AvailableUndoCounts = AvailableUndoCounts;
        record.Time = time;
        record.Steps = steps;
        record.Score = score;
        record.CardsNums = [.. CardLogicComponent.CardNumberArray];
        WriteSetting(record);
        var text = RecordSerializer.Write(record);
        var preferences = Stage.Services.Preferences;
        preferences.SetString(LastGameKey, text);
        preferences.SetInt(DealNumberKey, CardLogicComponent.DealNumber);
        if (preferences.GetString(LastGameKey) == text)
        {
            _journal.Stored(record.States);
        }
    }

    /// <summary>Whether a stored game that this table can rebuild exists.</summary>
    public bool IsHasGame() => ReadStoredGame() is { States.Count: > 0 };

    /// <summary>
    /// Rebuilds the table, the game's setting, the undo history and the undo count from the stored game; the
    /// temporary snapshots written for the save are dropped. Expects a table just set up by
    /// <see cref="CardLogic.InitCardLogic"/>. False, with the table untouched, when there is nothing to resume:
    /// no record that fits, or one without snapshots, which still becomes this performer's record.
    /// </summary>
    public bool LoadGame()
    {
        var record = ReadStoredGame();
        if (record is null)
        {
            return false;
        }

        StatesData = record;
        CardLogicComponent.Redo.Clear();
        if (record.States.Count == 0)
        {
            return false;
        }

        GatherCardsOnStock();
        _hintComponent.IsHintWasUsed = false;
        CardLogicComponent.IsNeedResetPack = false;
        IsCountable = record.IsCountable;
        AvailableUndoCounts = record.AvailableUndoCounts;
        RestoreSetting(record);
        InitCardsNumberArray();
        RestoreTable(record.States[^1]);
        record.States.RemoveAll(state => state.IsTemp);
        _hintComponent.UpdateAvailableForDragCards(false);
        ActivateUndoButton();
        CardLogicComponent.ResumeDeal(StoredDealNumber());
        return true;
    }

    public void DeleteLastGame()
    {
        Stage.Services.Preferences.DeleteKey(LastGameKey);
        Stage.Services.Preferences.DeleteKey(DealNumberKey);
        _journal.Forget();
    }

    /// <summary>The stored game's deal number; 0 (unknown) when none was kept or it is not a deal number.</summary>
    private int StoredDealNumber()
    {
        var preferences = Stage.Services.Preferences;
        var number = preferences.HasKey(DealNumberKey) ? preferences.GetInt(DealNumberKey) : 0;
        return number > 0 ? number : 0;
    }

    /// <summary>Reads the text as this game's record type; null when it is not one.</summary>
    protected abstract UndoData? ParseRecord(string text);

    /// <summary>Copies the setting of the game on the table into the record.</summary>
    protected abstract void WriteSetting(UndoData record);

    /// <summary>Makes the record's setting both the current one and the one chosen for the next deal.</summary>
    protected abstract void RestoreSetting(UndoData record);

    /// <summary>
    /// How many piles a table playing the record's setting has. By default the table's own count; a game whose
    /// pile table depends on its setting answers from the record, not from the table as the scene started.
    /// </summary>
    protected virtual int PileCountOf(UndoData record) => CardLogicComponent.PileCount;

    /// <summary>What is wrong with the record's setting, or null when this game has it.</summary>
    protected abstract string? FindSettingFault(UndoData record);

    /// <summary>
    /// What in one snapshot of the record no play of this game reaches, or null: how its piles are built and
    /// faced, how many cards each may hold. It runs once the shared check has found every pile named once and
    /// every card once, with the suit, rank and colour its number stands for, so pile and card numbers can be
    /// trusted. The rules common to many games are in <see cref="ReachableTable"/>.
    /// </summary>
    protected abstract string? FindUnreachableTable(UndoStates state, UndoData record);

    /// <summary>What a card number of the record's deal stands for; by default the numbering of a full pack.</summary>
    protected virtual CardIdentity IdentityOf(int cardNumber, UndoData record) => CardIdentity.OfPack(cardNumber);

    /// <summary>
    /// The stored record, when there is one and it describes a game this table can rebuild. The text is
    /// untrusted: anything that does not parse or does not fit the table is logged once and counts as none.
    /// </summary>
    private UndoData? ReadStoredGame()
    {
        var preferences = Stage.Services.Preferences;
        if (!preferences.HasKey(LastGameKey))
        {
            return null;
        }

        var record = ParseRecord(preferences.GetString(LastGameKey));
        if (record is not null && GameJournal.Replay(record, preferences.ReadJournal(LastGameKey)) is { } journalFault)
        {
            Stage.Log.Warning($"The stored game '{LastGameKey}': {journalFault}.");
        }

        var fault = record is null ? "it is not a game record" : FindFault(record);
        if (fault is null)
        {
            return record;
        }

        Stage.Log.Warning($"The stored game '{LastGameKey}' is ignored: {fault}.");
        return null;
    }

    /// <summary>
    /// What of the table now no play reaches, checked as a stored snapshot of it would be: every card once,
    /// with the identity its number stands for, in a pile that may hold it so. Null when nothing is wrong.
    /// </summary>
    public string? FindFaultOfTable()
    {
        var state = new UndoStates(CardLogicComponent.AllDeckArray, isTemp: true);
        var table = new RecordTable(CardLogicComponent.CardNums, PileCountOf(StatesData), number => IdentityOf(number, StatesData), DefaultUndoCounts);
        return GameRecordCheck.FindFault(state, table) ?? FindUnreachableTable(state, StatesData);
    }

    /// <summary>What is wrong with a record read from storage: its setting, its shape and values, then its tables.</summary>
    private string? FindFault(UndoData record)
    {
        var table = new RecordTable(CardLogicComponent.CardNums, PileCountOf(record), number => IdentityOf(number, record), DefaultUndoCounts);
        var fault = FindSettingFault(record) ?? GameRecordCheck.FindFault(record, table);
        for (var i = 0; fault is null && i < record.States.Count; i++)
        {
            fault = FindUnreachableTable(record.States[i], record) is { } tableFault ? $"snapshot {i} {tableFault}" : null;
        }

        return fault;
    }
}
