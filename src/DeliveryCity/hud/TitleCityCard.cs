using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// One city on the title screen: its picture, name, best report period and money earned there in all.
public sealed class TitleCityCard
{
    public int Index;
    public string Scene = "";
    public Button Button = null!;
    public Image Picture = null!;
    public Text NameText = null!;
    public Text BestText = null!;
    public Text EarnedText = null!;
}
