using DeliveryCity.Delivery;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Report;
using DeliveryCity.Roads;

namespace DeliveryCity.Core;

// The state of the running level; a fresh one per level, so nothing carries over between levels.
public sealed class RuntimeData
{
    public int Level;
    public GameState GameState;
    public float LevelStartedTime;
    public List<WaypointView> route = [];

    // The transporter panel slot: nothing sets or reads it.
    public Behaviour? garageUi;
    public GarageView? selectedGarage;
    public TransporterView? transporter;
    public LineRenderer? road;
    public float TimeToReport;
    public WaypointView? selectedWaypoint;
    public float roundEarnedMoney;
    public float roundLossMoney;
    public float PlayerMoney;
    public int maxLoadLevel = 1;
    public bool FirstTipShowed;
    public bool AddGoodsTipShowed;
    public bool PathBuildTipShowed;
    public bool BonusTipShowed;
    public bool GarageState;
    public bool BuildPathState;
    public int NumOfCarsInGarage;

    // What made the period's figures, and the last periods' results.
    public readonly PeriodReport Report = new();

    // A garage whose object has gone no longer counts as selected.
    public bool IsBuildRoute() =>
        selectedGarage is { IsDestroyed: false, SceneObject.IsDestroyed: false } && route.Count >= 1;

    public void AddPlayerMoney(float value)
    {
        PlayerMoney += value;
        roundEarnedMoney += value;
    }

    public void ResetRoundStats()
    {
        roundEarnedMoney = 0f;
        roundLossMoney = 0f;
        Report.NewPeriod();
    }
}
