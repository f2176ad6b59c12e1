/*
 * Keeps three independent choices, each a GameVisual holding a list of entries, the chosen name
 * and the preferences key it is stored under. Awake wires the entries' buttons, names the entries
 * after their preview sprites and reads the stored names; Start then looks those names up and
 * applies them through the same setters the buttons call. The setters go through Choose, which
 * records, stores and marks the choice, and then redraw the background or the cards. Entries are
 * matched by name, so they must be named before a choice is looked up or marked.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Ui;
using Quorvel.Model.Config;

namespace Quorvel.Controller;

/// <summary>
/// The table's appearance: background, card back and face set. Fills the three lists of the appearance
/// window, restores the stored choices, applies a choice at once and stores it.
/// </summary>
public sealed class CardShirtManager : Component
{
    public GameVisual BackgroundVisual = new();

    public GameVisual CardBackVisual = new();

    public GameVisual CardFrontVisual = new();

    public Image GameBG = null!;

    public CardLogic CLComponent = null!;

    private readonly string _animationActionTrigger = "Action";

    private static readonly StageInstance<CardShirtManager> _instance = new();

    /// <summary>The appearance controller of the stage this thread runs, the one created last.</summary>
    public static CardShirtManager? Instance => _instance.Current;

    /// <summary>
    /// Built anew from the current names on each read, so a value kept from earlier does not follow
    /// a later choice.
    /// </summary>
    public CardVisualData VisualData => new(CardBackVisual.VisualName, CardFrontVisual.VisualName);

    public void SetBackGround(VisualiseElement element)
    {
        Choose(BackgroundVisual, element);
        // The path ends in the name Choose has just set, so this line must come second; the
        // controller's cache loads each path once.
        GameBG.Sprite = CLComponent.LoadSprite(Public.PATH_TO_BG_IN_RESOURCES + BackgroundVisual.VisualName);
    }

    public void SetShirtForCards(VisualiseElement element)
    {
        Choose(CardBackVisual, element);
        UpdateAllCards();
    }

    public void SetFront(VisualiseElement element)
    {
        Choose(CardFrontVisual, element);
        UpdateAllCards();
    }

    /// <summary>
    /// Redraws the check marks and animations from the current names alone; it stores nothing and
    /// leaves the background and cards as they are.
    /// </summary>
    public void SetSettings()
    {
        ActionWithAnimationForObjects(BackgroundVisual);
        ActionWithAnimationForObjects(CardBackVisual);
        ActionWithAnimationForObjects(CardFrontVisual);
    }

    /// <summary>Marks the chosen entry with its check mark and animation and straightens the others.</summary>
    public void ActionWithAnimationForObjects(GameVisual visual)
    {
        foreach (var entry in visual.Elements)
        {
            if (entry.Element.Name == visual.VisualName)
            {
                entry.ActivateCheckmark();
                entry.Anim.Enabled = true;
                entry.Anim.Speed = 1f;
                entry.Anim.SetTrigger(_animationActionTrigger);
            }
            else
            {
                entry.DeactivateCheckmark();
                entry.Anim.Enabled = false;
                // Set after the animation is disabled, so the entry does not keep the angle at
                // which it stopped.
                entry.Element.Rotation = 0f;
            }
        }
    }

    protected override void Awake()
    {
        _instance.Register(this);
        InitializeButtons();
        SetImageObjects();
        GetSettings();
    }

    protected override void Start()
    {
        // Goes through the full setter, so a start also writes the names back to the preferences,
        // including a fallback that FindChosen picked.
        SetBackGround(FindChosen(BackgroundVisual));
        SetShirtForCards(FindChosen(CardBackVisual));
        SetFront(FindChosen(CardFrontVisual));
    }

    protected override void OnDestroy() => _instance.Unregister(this);

    public void InitializeButtons()
    {
        foreach (var entry in CardBackVisual.Elements)
        {
            // The loop variable is new in each pass, so every listener keeps its own entry.
            entry.Btn.OnClick.AddListener(() => SetShirtForCards(entry));
        }

        foreach (var entry in BackgroundVisual.Elements)
        {
            entry.Btn.OnClick.AddListener(() => SetBackGround(entry));
        }

        foreach (var entry in CardFrontVisual.Elements)
        {
            entry.Btn.OnClick.AddListener(() => SetFront(entry));
        }
    }

    public void SetImageObjects()
    {
        InitVisual(BackgroundVisual);
        InitVisual(CardBackVisual);
        InitVisual(CardFrontVisual);
    }

    /// <summary>
    /// Pairs entries with previews by index: entry 2 shows preview 2 and takes its name. There must
    /// be at least as many previews as entries; extra previews go unused.
    /// </summary>
    public void InitVisual(GameVisual visual)
    {
        for (var i = 0; i < visual.Elements.Count; i++)
        {
            var entry = visual.Elements[i];
            var preview = visual.Previews[i];
            entry.VisualImage.Sprite = preview;
            entry.Element.Name = preview.Name;
            // Choose stores this name, while the lookup and the marks compare Element.Name, so the
            // two must stay equal for a stored choice to be found again.
            entry.ElementName = preview.Name;
        }
    }

    public void GetSettings()
    {
        GetVisualSettings(BackgroundVisual);
        GetVisualSettings(CardBackVisual);
        GetVisualSettings(CardFrontVisual);
    }

    /// <summary>
    /// Without a stored value the default is taken and written at once. A stored name is taken
    /// unchecked; FindChosen deals with one that matches no entry.
    /// </summary>
    public void GetVisualSettings(GameVisual visual)
    {
        var preferences = Stage.Services.Preferences;
        if (!preferences.HasKey(visual.SaveName))
        {
            visual.VisualName = visual.DefaultName;
            preferences.SetString(visual.SaveName, visual.DefaultName);
            return;
        }

        visual.VisualName = preferences.GetString(visual.SaveName);
    }

    /// <summary>
    /// The entry of the restored name. A stored name that no entry carries any more (an entry was removed,
    /// or the preferences were edited) falls back to the family's default, which is then stored.
    /// </summary>
    private VisualiseElement FindChosen(GameVisual visual)
    {
        var chosen = visual.Elements.Find(entry => entry.Element.Name == visual.VisualName);
        if (chosen is not null)
        {
            return chosen;
        }

        Stage.Log.Warning($"Stored appearance {LogText.Quote(visual.VisualName)} under '{visual.SaveName}' matches no entry; using '{visual.DefaultName}'.");
        // If the default matches nothing either, the first entry is taken, so the list must not be
        // empty.
        return visual.Elements.Find(entry => entry.Element.Name == visual.DefaultName) ?? visual.Elements[0];
    }

    private void Choose(GameVisual visual, VisualiseElement element)
    {
        visual.Current = element;
        visual.VisualName = element.ElementName;
        Stage.Services.Preferences.SetString(visual.SaveName, visual.VisualName);
        // Comes after VisualName is set, because the marks are decided by comparing names with it.
        ActionWithAnimationForObjects(visual);
    }

    /// <summary>
    /// Gives every card of the controller its picture again, and does nothing while the card array
    /// is empty. Callers run Choose first, so the new names are in place when the cards ask for
    /// their textures.
    /// </summary>
    private void UpdateAllCards()
    {
        foreach (var card in CLComponent.CardsArray)
        {
            card.SetBackgroundImg(card.GetTexture());
        }
    }
}
