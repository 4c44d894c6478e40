using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Records;

namespace DeliveryCity.Hud;

// The title's new cities: the day's city, and a city from a seed the player types (digits, Backspace) or rolls,
// in the size they pick. The seed stays on show so it can be passed on; a rolled one is replaced by the first
// digit typed, as a selected field would be.
public sealed class GeneratedCityPicker
{
    public Button DailyButton = null!;
    public Text DailyDetailText = null!;
    public Text SeedText = null!;
    public Button RollButton = null!;
    public Button SizeButton = null!;
    public Button PlayButton = null!;
    public Text PlayDetailText = null!;

    private string _seed = "";
    private bool _rolled;

    public string Seed => _seed;

    public CitySize Size { get; private set; } = CitySize.Medium;

    // The city Play would start, or null while no seed is typed.
    public GeneratedCity? SeedCity => GeneratedCity.TryParseSeed(_seed, out var seed) ? new GeneratedCity(seed, Size) : null;

    public GeneratedCity? DailyCity(Engine engine) => TitleScreen.Of(engine)?.Today is { } today ? GeneratedCity.Daily(today()) : null;

    public void Refresh(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (_seed.Length == 0) Roll(engine);
        var records = RecordsKeeper.Of(engine)?.Book;
        var daily = DailyCity(engine);
        DailyButton.SceneObject.SetActive(daily is not null);
        if (daily is { Day: { } day })
            DailyDetailText.Value = $"{day.ToString("d MMM yyyy", System.Globalization.CultureInfo.InvariantCulture)} · best {TitleText.Best(records?.Find(daily.Name)?.BestPeriod)}";
        Show(engine);
    }

    public void Roll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _seed = engine.Random.Range(1, GeneratedCity.MaxSeed + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _rolled = true;
        Show(engine);
    }

    public void NextSize(Engine engine)
    {
        Size = (CitySize)(((int)Size + 1) % Enum.GetValues<CitySize>().Length);
        Show(engine);
    }

    // Digits and Backspace edit the seed; true when a key was taken, so the title can move its focus to Play.
    public bool Type(Engine engine, InputState keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var typed = false;
        for (var digit = 0; digit < 10; digit++)
        {
            if (!keys.GetKeyDown(Key.Digit0 + digit)) continue;
            if (_rolled || _seed == "0") _seed = "";
            _rolled = false;
            if (_seed.Length < GeneratedCity.MaxSeed.ToString(System.Globalization.CultureInfo.InvariantCulture).Length) _seed += (char)('0' + digit);
            typed = true;
        }

        if (keys.GetKeyDown(Key.Backspace) && _seed.Length > 0)
        {
            _seed = _rolled ? "" : _seed[..^1];
            _rolled = false;
            typed = true;
        }

        if (typed) Show(engine);
        return typed;
    }

    private void Show(Engine engine)
    {
        SeedText.Value = _seed.Length > 0 ? _seed : "type a seed";
        SeedText.Color = _seed.Length > 0 ? HudPalette.Slate : HudPalette.SlateSoft;
        if (SizeButton.SceneObject.FindChild("Label")?.GetBehaviour<Text>() is { } size) size.Value = TitleText.CityName(GeneratedCity.SizeName(Size));
        var city = SeedCity;
        PlayButton.Interactable = city is not null;
        var best = city is null ? null : RecordsKeeper.Of(engine)?.Book.Find(city.Name)?.BestPeriod;
        PlayDetailText.Value = city is null ? "digits 0 to 9" : $"best {TitleText.Best(best)}";
    }
}
