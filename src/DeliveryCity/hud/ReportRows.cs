using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// A short list on the report card: a place's name, its goods and its money on each row, and a line for none.
public sealed class ReportRows
{
    public SceneObject[] Rows = [];
    public Text[] Names = [];
    public Text[] Goods = [];
    public Text[] Money = [];
    public Text Empty = null!;

    public int Length => Rows.Length;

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
