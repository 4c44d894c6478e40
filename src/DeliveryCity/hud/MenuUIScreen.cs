/*
 * Runs the title menu: it fills the widgets MenuScreenLayout builds and turns clicks and keys into
 * calls on the engine's TitleScreen. Showing it runs Refresh, which sets the record texts, decides
 * which optional buttons appear and places the focus. Update then moves that focus with the arrow
 * keys and presses the focused button, so a key and a click take the same path through the
 * button's handler. With no TitleScreen the handlers do nothing.
 */
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Records;

namespace DeliveryCity.Hud;

// The start menu, which the launch shows as the title screen: a card per city with its records, Continue when a
// saved game is offered, Settings and Quit. Arrow keys move the focus ring, Enter or Space press what it is on.
public sealed class MenuUIScreen : UIScreen
{
    /// <summary>
    /// MenuScreenLayout.Build assigns these widgets after attaching the behaviour, so they must be
    /// in place before the first Refresh.
    /// </summary>
    public Text Level = null!;
    public List<TitleCityCard> Cities = [];
    public Button TitleContinueButton = null!;
    public Text ContinueDetailText = null!;
    public Button TitleEditButton = null!;
    public SceneObject PlayerCitiesRow = null!;
    public Button TitleSettingsButton = null!;
    public Button TitleQuitButton = null!;
    public Text VersionText = null!;
    /// <summary>
    /// The order of adding is the order the arrows walk: city cards first, then Continue, Edit,
    /// Settings and Quit.
    /// </summary>
    public List<TitleFocus> Focusable = [];
    public GeneratedCityPicker Generated = null!;

    /// <summary>
    /// Scratch list that ListShown refills for each Move.
    /// </summary>
    private readonly List<TitleFocus> _shown = [];
    /// <summary>
    /// Index into Focusable, not _shown. It can be -1 after a failed search or point at a hidden
    /// button, so read it through Focused.
    /// </summary>
    private int _focus;

    public override void Show(bool state)
    {
        if (state) Refresh();
        base.Show(state);
    }

    // Reads the records and asks for a saved game again, as each showing of the title does.
    public void Refresh()
    {
        var records = RecordsKeeper.Of(Engine)?.Book;
        foreach (var card in Cities)
        {
            var record = records?.Find(card.Scene);
            card.BestText.Value = TitleText.Best(record?.BestPeriod);
            card.EarnedText.Value = TitleText.Money(record?.MoneyEarned ?? 0f);
        }

        Generated.Refresh(Engine);
        TitleEditButton.SceneObject.SetActive(TitleScreen.Of(Engine)?.EditChosen is not null);
        // These buttons never join Focusable, so the arrow keys pass them by.
        PlayerCityRow.Fill(this, TitleScreen.Of(Engine)?.PlayerCities?.Invoke() ?? [], TitleScreen.Of(Engine)?.EditCityChosen is not null);
        var offer = TitleScreen.Of(Engine)?.Offer();
        TitleContinueButton.SceneObject.SetActive(offer is not null);
        if (offer is not null) ContinueDetailText.Value = $"{TitleText.CityName(offer.City)} · {TitleText.Money(offer.Money)}";
        // A saved game is what a returning player wants first.
        _focus = offer is not null ? Focusable.FindIndex(f => ReferenceEquals(f.Button, TitleContinueButton)) : 0;
        ShowFocus();
    }

    public void ChooseCity(int index) => TitleScreen.Of(Engine)?.Choose(Engine, index);

    public void PlayDaily()
    {
        if (Generated.DailyCity(Engine) is { } city) TitleScreen.Of(Engine)?.ChooseGenerated(Engine, city);
    }

    public void PlaySeed()
    {
        if (Generated.SeedCity is { } city) TitleScreen.Of(Engine)?.ChooseGenerated(Engine, city);
    }

    public void RollSeed() => Generated.Roll(Engine);

    public void NextCitySize() => Generated.NextSize(Engine);

    public void ContinueSaved() => TitleScreen.Of(Engine)?.ResumeSaved(Engine);

    public void OpenEditor() => TitleScreen.Of(Engine)?.Edit(Engine);

    public void ChoosePlayerCity(string scene) => TitleScreen.Of(Engine)?.ChoosePlayerCity(Engine, scene);

    public void EditPlayerCity(string scene) => TitleScreen.Of(Engine)?.EditCity(Engine, scene);

    public void OpenSettings() => TitleScreen.Of(Engine)?.OpenSettings();

    public void Quit() => TitleScreen.Of(Engine)?.Quit();

    protected override void Update()
    {
        var keys = InputModule.Of(Engine).State;
        // Left or Up wins when opposite keys go down in the same frame.
        var step = keys.GetKeyDown(Key.Left) || keys.GetKeyDown(Key.Up) ? -1 : keys.GetKeyDown(Key.Right) || keys.GetKeyDown(Key.Down) ? 1 : 0;
        if (step != 0) Move(step);
        // A seed typed goes to the seed's Play, so Enter then plays it.
        if (Generated.Type(Engine, keys)) Focus(Generated.PlayButton);
        // Alt blocks Enter only, not Space. The press comes after the moves above, so it acts on
        // the focus as they left it.
        var alt = keys.GetKey(Key.LeftAlt) || keys.GetKey(Key.RightAlt);
        if (((keys.GetKeyDown(Key.Enter) && !alt) || keys.GetKeyDown(Key.Space)) && Focused() is { } focused) focused.Button.Click();
    }

    private void Move(int step)
    {
        ListShown();
        if (_shown.Count == 0) return;
        // A hidden or missing focus counts as the first shown button.
        var at = Focused() is { } now ? _shown.IndexOf(now) : 0;
        // Adding the count keeps the index from going negative: with 5 shown, a step of -1 from 0
        // gives 4, and +1 from 4 gives 0.
        var next = _shown[(at + step + _shown.Count) % _shown.Count];
        _focus = Focusable.IndexOf(next);
        ShowFocus();
    }

    private void Focus(Button button)
    {
        _focus = Focusable.FindIndex(f => ReferenceEquals(f.Button, button));
        ShowFocus();
    }

    private TitleFocus? Focused() =>
        _focus >= 0 && _focus < Focusable.Count && Focusable[_focus].Button.SceneObject.ActiveInHierarchy ? Focusable[_focus] : null;

    private void ListShown()
    {
        _shown.Clear();
        foreach (var item in Focusable)
        {
            if (item.Button.SceneObject.ActiveSelf) _shown.Add(item);
        }
    }

    /// <summary>
    /// An index of -1 matches no entry and turns every ring off.
    /// </summary>
    private void ShowFocus()
    {
        for (var i = 0; i < Focusable.Count; i++) Focusable[i].Ring.SetActive(i == _focus);
    }
}
