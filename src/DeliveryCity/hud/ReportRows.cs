using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Report;

namespace DeliveryCity.Hud;

// A short list on the report card: a place's name, its goods and its money on each row, and a line for none.
public sealed class ReportRows
{
    public SceneObject[] Rows = [];
    public Text[] Names = [];
    public Text[] Goods = [];
    public Text[] Money = [];
    public Text Empty = null!;

    // Kept between reports, so filling the list again makes nothing new.
    private readonly List<PlaceFigures> _top = [];
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);

    public int Length => Rows.Length;

    // Makes a place's name for the list now, so the first report it is on makes nothing.
    public void Prepare(string place)
    {
        if (!_names.ContainsKey(place)) _names[place] = PlaceNames.Display(place);
    }

    // The places that took or cost the most, as many as there are rows, and a line for none.
    public void Fill(IReadOnlyList<PlaceFigures> places)
    {
        PeriodReport.Top(places, Rows.Length, _top);
        for (var i = 0; i < _top.Count; i++)
        {
            var place = _top[i];
            Prepare(place.Name);
            Show(i, _names[place.Name], place.Goods, place.Money);
        }

        HideFrom(_top.Count);
    }

    public void Show(int row, string name, int goods, float money)
    {
        Rows[row].SetActive(true);
        Names[row].Value = name;
        Goods[row].Value = NumberLabels.Of(goods);
        Money[row].Value = NumberLabels.Rounded(money);
    }

    public void HideFrom(int row)
    {
        for (var i = row; i < Rows.Length; i++) Rows[i].SetActive(false);
        Empty.SceneObject.SetActive(row == 0);
    }
}
