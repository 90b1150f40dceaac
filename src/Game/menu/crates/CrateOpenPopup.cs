/*
 * Plays a crate opening and presents its reward, with the object's active state driving the whole
 * cycle. SetTextMessage and SetSpriteMessage go through Show, which activates the object; OnEnable
 * then loads the crate frames and starts the Opening routine, which steps through them and
 * launches the tweens for crate and card. Both buttons end in Close, and the deactivation makes
 * OnDisable stop the motion, release the sprites and restore the starting pose. Set openCrateColor
 * before showing a reward, since the frames are loaded during activation.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The crate popup: shown, it plays the four opening frames of the crate's colour, pops and moves the crate image
/// and brings in the reward card; OK or Equip closes it, Equip also equips the gifted gun. Hidden, it resets.
/// </summary>
public class CrateOpenPopup : MonobehaviorBase
{
    /// <summary>
    /// Seconds each frame stays up; four frames take 0.14 s.
    /// </summary>
    public const float FrameTime = 0.035f;
    public const float PopScale = 1.6f;
    /// <summary>
    /// Scale the crate is reset to when hidden, so a later opening swells from 1.5 to PopScale and
    /// then shrinks to 1.
    /// </summary>
    public const float RestScale = 1.5f;
    public const string GunAtlas = "AtlasPrefab/GunWeapons";

    /// <summary>
    /// Local positions. The start values are written only by the reset in OnDisable; the
    /// destinations are where Opening moves the crate and the card.
    /// </summary>
    public Vector3 startPositionCrate, destinationValueCrate;
    public Vector3 startPositionPopup, destinationValuePopup;
    public float scalingTime = 0.25f;
    public float crateDestinationTime = 1f;
    public float popupDestinationTime = 1f;
    public float alphaZeroToOneTime = 1f;
    public List<Sprite> crateSprite = new();
    public List<Button> popupImages = new();
    public GameObject? popupBG;
    public Image? giftImage;
    public Image? crateImage;
    public Text? textMessage;
    public string openCrateColor = CratePanel.Green;
    /// <summary>
    /// Gun that the Equip button will equip; -1 means none. Either button sets it back to -1.
    /// </summary>
    public int _giftGunId;
    public Tween _movecratedestinationLTDescr, _movepopupdestinationLTDescr;

    /// <summary>
    /// Paths of the frames that did load, kept so that OnDisable can hand exactly those back to the
    /// SpriteManager.
    /// </summary>
    private readonly List<string> _framePaths = new();
    private RoutineHandle _opening;

    /// <summary>The frame on show: 1 to 4 while opening, 0 before.</summary>
    public int ShownFrame { get; private set; }

    /// <summary>
    /// True only while the frames play: the routine ends once it has launched the tweens, so the
    /// crate and card may still be moving when this is false.
    /// </summary>
    public bool IsOpening => Scheduler.IsRunning(_opening);

    protected override void OnEnable()
    {
        base.OnEnable();
        StartOpening();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (giftImage != null)
        {
            giftImage.transform.localScale = Vector3.Zero;
            MainMenuManager.UnloadSpriteOf(giftImage);
        }
        Tweens.Cancel(_movecratedestinationLTDescr);
        Tweens.Cancel(_movepopupdestinationLTDescr);
        Scheduler.Kill(_opening);
        if (popupBG != null)
        {
            // The scale tweens have no stored handle, so they are cancelled through the transform.
            // One left running would overwrite the scale set just below.
            Tweens.Cancel(popupBG.transform);
            popupBG.transform.localPosition = startPositionPopup;
            popupBG.transform.localScale = Vector3.Zero;
        }
        if (crateImage != null)
        {
            Tweens.Cancel(crateImage.transform);
            crateImage.sprite = null;
            crateImage.transform.localPosition = startPositionCrate;
            crateImage.transform.localScale = new Vector3(RestScale);
        }
        if (SpriteManager.Instance is { } sprites)
            foreach (var path in _framePaths) sprites.RemoveSprite(path);
        _framePaths.Clear();
        crateSprite.Clear();
        ShownFrame = 0;
    }

    public void PopupButtonsManager(bool okBtn, bool shwMe)
    {
        // Entry 0 follows okBtn and entry 1 follows shwMe; a short list or an empty entry is
        // passed over.
        if (popupImages.Count > 0 && popupImages[0] != null) popupImages[0].gameObject.SetActive(okBtn);
        if (popupImages.Count > 1 && popupImages[1] != null) popupImages[1].gameObject.SetActive(shwMe);
    }

    public void SetTextMessage(string message, string spriteName) => Show(message, spriteName);

    public void SetSpriteMessage(string message, int gunId)
    {
        _giftGunId = gunId;
        Show(message, vantrel.Constants.WeaponsIcon + gunId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A second reward while the first is on show resets the popup first and plays the opening again.
    private void Show(string message, string spriteName)
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
        if (textMessage != null) textMessage.text = message;
        // Must come after the switch-off above, because OnDisable unloads whatever sprite the gift
        // image holds.
        MainMenuManager.LoadSpriteOnto(giftImage, spriteName);
        gameObject.SetActive(true);
    }

    public void OnPressedPopupEquipButton()
    {
        // Equips before the id is cleared; with -1 the press only closes the popup.
        if (_giftGunId != -1) MainMenuManager.Instance?.EquipGiftGun(_giftGunId);
        _giftGunId = -1;
        Close();
    }

    public void OnPressedPopupCancelButton()
    {
        _giftGunId = -1;
        Close();
    }

    private void Close()
    {
        gameObject.SetActive(false);
        // Dropped after the deactivation, by which time OnDisable has already unloaded the gift
        // image's sprite.
        AtlasManager.Instance?.RemoveAtlas(GunAtlas);
    }

    private void StartOpening()
    {
        crateSprite.Clear();
        _framePaths.Clear();
        for (int i = 1; i <= 4; i++)
        {
            var path = CratePanel.CrateFolder + openCrateColor + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var sprite = SpriteManager.Instance is { } sprites ? sprites.LoadSpriteAtPath(path) : Resources.Load<Sprite>(path);
            if (sprite is null)
            {
                Debug.LogWarning(name + ": there is no crate frame " + path + ".");
                // A missing frame shortens the animation instead of stopping it.
                continue;
            }
            _framePaths.Add(path);
            crateSprite.Add(sprite);
        }
        if (crateImage != null && crateSprite.Count > 0) crateImage.sprite = crateSprite[0];
        if (giftImage != null) giftImage.transform.localScale = Vector3.One;
        // Ends an earlier routine first, so two openings never step the same image.
        Scheduler.Kill(_opening);
        _opening = Scheduler.Run(Scheduler.EndWhenInactive(Opening(), gameObject));
    }

    private IEnumerator<float> Opening()
    {
        if (crateImage != null) crateImage.gameObject.SetActive(true);
        for (int i = 0; i < crateSprite.Count; i++)
        {
            if (crateImage != null) crateImage.sprite = crateSprite[i];
            // Counts loaded frames, not file numbers: if frame 3 is missing, the fourth file is
            // shown as 3.
            ShownFrame = i + 1;
            yield return Scheduler.WaitForSeconds(FrameTime);
        }
        if (crateImage != null)
        {
            var image = crateImage.transform;
            // Two steps in sequence, swell then shrink, 0.5 s in all at the default scalingTime,
            // while the move below runs alongside for 1 s.
            Tweens.Scale(image, new Vector3(PopScale), scalingTime).SetEase(Ease.InElastic)
                .SetOnComplete(() => Tweens.Scale(image, Vector3.One, scalingTime).SetEase(Ease.OutElastic));
            _movecratedestinationLTDescr = Tweens.MoveLocal(image, destinationValueCrate, crateDestinationTime).SetEase(Ease.InOutCubic);
        }
        if (popupBG != null)
        {
            var card = popupBG.transform;
            // The card grows during its move, from the zero scale left by a reset, and the flash
            // waits until it has arrived.
            _movepopupdestinationLTDescr = Tweens.MoveLocal(card, destinationValuePopup, popupDestinationTime).SetEase(Ease.InCubic)
                .SetOnStart(() => Tweens.Scale(card, Vector3.One, popupDestinationTime).SetEase(Ease.InCubic))
                .SetOnComplete(() =>
                {
                    if (popupBG.GetComponent<FlashAnimation>() is { } flash) flash.StartAnimation();
                });
        }
    }
}
