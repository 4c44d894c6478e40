/*
 * Holds the templates, numbers, sounds and tip texts that tune the game. Boot publishes the record
 * in the engine's services, where Levels and GameInitialization look it up, and Game injects it
 * into the systems. Initializers give the values that stand when nothing else sets a field.
 */
using System.Numerics;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// The tuning record. Field names are the keys of the shipped tuning file, so they must not change.
public sealed class StaticData
{
    /// <summary>
    /// Scenes must outnumber SkipLevels, because wrapping takes a remainder by their difference.
    /// With 5 scenes and 1 skipped, stored index 7 becomes 7 % 5 = 2, then 2 % 4 = 2, plus 1 gives
    /// scene 3.
    /// </summary>
    public Levels Levels = new();
    /// <summary>
    /// Nullable, yet required: GameInitialization throws if it has to build the HUD and this is
    /// null. Game does the same for SoundManagerPrefab when no sound manager is alive.
    /// </summary>
    public Template? UI;
    public Template? SoundManagerPrefab;
    public Template? ShopOrderBorderMarkerPrefab;
    public Template? ObstacleBorderMarkerPrefab;
    public Template? StorageBorderMarkerPrefab;
    public Vector2 borderMarkerMargin = new(10f, 20f);
    public Template? transporterUi;
    public Template? RewardOnDelivery;
    public Template? transporter;
    public Template? roadPath;
    public Template? MoneyBlastParticle;
    public float TimeToWinLevel = 1f;
    public float initMoney;
    public int maxQuests = 2;
    public int maxQuestsProducts = 40;
    public float questGenerateDelay = 2f;
    public float profitMultiplier = 5f;
    public float carMoveSpeed = 1f;
    public float carRotateSpeed = 1f;
    public float upgradeLoadPrice = 100f;
    public float minDistanceToPathPoint = 0.1f;
    public float minDistanceToCarReceiver = 5f;
    public float rewardUiVisibleTime = 1.5f;
    public float DefaultTimeToReport = 300f;
    /// <summary>
    /// The fields from here to GoodsForLoad have no initializer and stay 0 until they are set.
    /// </summary>
    public float MainVirtualCameraZoomSens;
    public float MinZoomScale;
    public float MaxZoomScale;
    public float MainVirtualCameraZoomLerp;
    public float MainVirtualCameraMoveSensitivity;
    public float MinDistanceToPedestrianPathPoint;
    public float PedestrianMoveSpeed;
    public int GoodsForLoad;
    public float tapSensitivity = 0.1f;
    public float moveCameraThreshold = 0.2f;
    public bool autoGenerate;
    public float autoGenerateTimeInterval = 10f;

    // The C is the Cyrillic letter Es (U+0421): the stored tuning keys the value by exactly this name.
    public int obstacleSpawnСhance = 7;

    /// <summary>
    /// Each clip is paired with its own volume, which starts at 0, so setting a clip alone leaves
    /// its volume at 0.
    /// </summary>
    public AudioClip? StoreBorderMarkerClip;
    public float StoreBorderMarkerVolume;
    public AudioClip? ButtonClickClip;
    public float ButtonClickVolume;
    public AudioClip? PathPointClip;
    public float PathPointVolume;
    public AudioClip? TruckStartClip;
    public float TruckStartVolume;
    public AudioClip? MoneyBlastClip;
    public float MoneyBlastVolume;
    public AudioClip? CarObstacleClip;
    public float CarObstacleVolume;
    public int TimerForTip;
    public string FirstOrderTip = "";
    public string AddGoodsTip = "";
    public string PathBuildTip = "";
    public string BonusTip = "";
}
