using System.Collections;
using Pomelin.Engine;
using Pomelin.Game.Core;
using Pomelin.Game.State;

namespace Pomelin.Game.Localization;

/// <summary>
/// Holds the texts of the language in force ("EventHandler/Translation"). A language is applied by loading its
/// localisation file through the asset loader; one frame after the texts are in, <see cref="onLanguageChange"/>
/// tells every screen holder to copy the ones it shows.
/// </summary>
public sealed class TranslationHandler : Component
{
    public enum Languages { english = 0, portuguese = 1, spanish = 2, italian = 3, japanese = 4, korean = 5 }

    public const string ObjectPath = "EventHandler/Translation";
    public const string TextFolder = "Assets/Text/";

    public sealed record LanguageChange(string type);
    public event EventHandler<LanguageChange>? onLanguageChange;

    // The six named languages, as views over the language table and the language in force.
    public string englishLocalizationFile { get => FileOf(Languages.english); set => SetFile(Languages.english, value); }
    public string portugueseLocalizationFile { get => FileOf(Languages.portuguese); set => SetFile(Languages.portuguese, value); }
    public string spanishLocalizationFile { get => FileOf(Languages.spanish); set => SetFile(Languages.spanish, value); }
    public string italianLocalizationFile { get => FileOf(Languages.italian); set => SetFile(Languages.italian, value); }
    public string japaneseLocalizationFile { get => FileOf(Languages.japanese); set => SetFile(Languages.japanese, value); }
    public string koreanLocalizationFile { get => FileOf(Languages.korean); set => SetFile(Languages.korean, value); }

    public bool isEnglish { get => Is(Languages.english); set => SetFlag(Languages.english, value); }
    public bool isPortuguese { get => Is(Languages.portuguese); set => SetFlag(Languages.portuguese, value); }
    public bool isSpanish { get => Is(Languages.spanish); set => SetFlag(Languages.spanish, value); }
    public bool isItalian { get => Is(Languages.italian); set => SetFlag(Languages.italian, value); }
    public bool isJapanese { get => Is(Languages.japanese); set => SetFlag(Languages.japanese, value); }
    public bool isKorean { get => Is(Languages.korean); set => SetFlag(Languages.korean, value); }

    /// <summary>The language in force, or null before one is applied or after a name that matched none.</summary>
    public GameLanguage? languageInForce;

    // Files set on this handler in place of the table's (a screen may point a language elsewhere).
    readonly Dictionary<string, string> fileOverrides = new(StringComparer.Ordinal);

    /// <summary>The localisation file address of a language of the table.</summary>
    public string FileFor(GameLanguage language) =>
        fileOverrides.TryGetValue(language.Code, out var f) ? f : TextFolder + language.File;

    string FileOf(Languages language) => FileFor(LanguageTable.Of(language));
    void SetFile(Languages language, string file) => fileOverrides[language.ToString()] = file;
    bool Is(Languages language) => languageInForce is { } l && l.Code == language.ToString();

    void SetFlag(Languages language, bool on)
    {
        if (on) languageInForce = LanguageTable.Of(language);
        else if (Is(language)) languageInForce = null;
    }

    public FirstTimeTranslation? firstTimeTranslation;
    public string loadedJsonDataString = "";
    public GameTextFormat? text;

    /// <summary>The texts of the last language loaded in this process; a new screen starts from them until its own load lands.</summary>
    public static GameTextFormat? LastLoaded { get => GameState.Current.Text.LastLoaded; private set => GameState.Current.Text.LastLoaded = value; }

    /// <summary>Forgets the last texts, as at the start of a run (screens then fall back to English until a load lands).</summary>
    public static void ClearLoaded() => LastLoaded = null;

    // Only the newest request may apply: a slow file must not overwrite a language chosen after it.
    int loadSerial;
    FirstTimeTranslation? subscribedTo;

    // Settings menu
    public string configButton = "";
    public string title_ConfigurationMenu = "";
    public string privacyPolicie_ConfigurationMenu = "";
    public string cloudAdvice_ConfigurationMenu = "";
    public string soundTitle_ConfigurationMenu = "";
    public string languageText_ConfigurationMenu = "";
    public string followUs_ConfigurationMenu = "";
    public string showTutorialButton_ConfigurationMenu = "";

    // Dress-up and composer
    public string hideArms_TEXT = "";
    public string unlockedNewOutfit_TEXT = "";
    public string newPartGot_TEXT = "";
    public string fliSide_SpeechBalloon = "";
    public string changeText_SpeechBalloon = "";
    public string hideUI_TEXT = "";
    public string showUI_TEXT = "";
    public string share_TEXT = "";
    public string galleryTitle_TEXT = "";
    public string roate_TEXT = "";
    public string resize_TEXT = "";
    public string chooseCharacter_Title_TEXT = "";
    public string chooseCharacter_Desc_TEXT = "";
    public string buyWindow_TEXT = "";
    public string buyWindow_YES_TEXT = "";
    public string buyWindow_NO_TEXT = "";
    public string buyWindow_NotEnoughCash_TEXT = "";

    // Gacha, wheel and ads
    public string rowsAmmount_Gacha = "";
    public string timeLeft_Gacha = "";
    public string draw_Gacha = "";
    public string noMoreRows_Gacha = "";
    public string watchedEnoughADs_Gacha = "";
    public string watchAD_TEXT = "";
    public string yes_TEXT = "";
    public string no_TEXT = "";
    public string spinTheWheel_Text = "";
    public string spinningTheWheel_Text = "";
    public string getMoreSpins_Text = "";
    public string youWon_Text = "";

    // Title screen and team screen
    public string ourTeam_TEXT = "";
    public string privacyPolicie_TEXT = "";
    public string touchTheButton_TEXT = "";
    public string ourTeamSreen_Title_TEXT = "";
    public string ourTeamSreen_FollowUS_TEXT = "";
    public string ourTeamSreen_Bugs_TEXT = "";
    public string ourTeamSreen_Developer_TEXT = "";
    public string ourTeamSreen_Designer_TEXT = "";
    public string ourTeamSreen_Artists_TEXT = "";
    public string dontShowAgain_TEXT = "";
    public string news_TEXT = "";

    // Tutorial
    public string tutorialTitle = "";
    public string tutorialText_Title = "";
    public string tutorialText_1_PAGE1 = "";
    public string tutorialText_2_PAGE1 = "";
    public string tutorialText_3_PAGE1 = "";
    public string tutorialText_1_PAGE2 = "";
    public string tutorialText_2_PAGE2 = "";
    public string tutorialText_3_PAGE2 = "";
    public string tutorialText_4_PAGE2 = "";
    public string tutorialText_1_PAGE3 = "";
    public string tutorialText_2_PAGE3 = "";
    public string tutorialText_3_PAGE3 = "";
    public string tutorialText_4_PAGE3 = "";
    public string tutorialText_1_PAGE4 = "";
    public string tutorialText_2_PAGE4 = "";
    public string tutorialText_3_PAGE4 = "";
    public string tutorialText_4_PAGE4 = "";

    // Rate prompt
    public string rateUS_TEXT = "";
    public string rateUS_yes_TEXT = "";
    public string rateUS_no_TEXT = "";
    public string doYouLike_TEXT = "";
    public string contact_TEXT = "";

    // Daily tasks
    public string save3CharactersText = "";
    public string save5CharactersText = "";
    public string save2PetsText = "";
    public string take3ScreenshotsText = "";
    public string buy1OutfitText = "";
    public string buy2OutfitText = "";
    public string unlockByAdText = "";
    public string spinTheWheelText = "";
    public string save3ScenesText = "";
    public string rewardTexts = "";
    public string claimTexts = "";

    // Screens of this build that the list above has no word for
    public string subtitle_TEXT = "";
    public string careButton_TEXT = "";
    public string studioButton_TEXT = "";
    public string giftTitle_TEXT = "";
    public string giftMessage_TEXT = "";
    public string giftClaim_TEXT = "";
    public string version_ConfigurationMenu = "";
    public string chooseDoll_TEXT = "";
    public string choosePet_TEXT = "";
    public string back_TEXT = "";
    public string next_TEXT = "";
    public string close_TEXT = "";
    public string ok_TEXT = "";

    // Added for the mini-games, the rewards windows, the gallery, the presets and the title screen's windows
    public string games_TEXT = "";
    public string gamesSubtitle_TEXT = "";
    public string match3Title_TEXT = "";
    public string match3Line_TEXT = "";
    public string catchTitle_TEXT = "";
    public string catchLine_TEXT = "";
    public string moves_TEXT = "";
    public string score_TEXT = "";
    public string outOfMoves_TEXT = "";
    public string yourScore_TEXT = "";
    public string doubleReward_TEXT = "";
    public string playAgain_TEXT = "";
    public string howToPlay_TEXT = "";
    public string letsPlay_TEXT = "";
    public string match3Help_TEXT = "";
    public string catchHelp_TEXT = "";
    public string gameOver_TEXT = "";
    public string points_TEXT = "";
    public string birdletsWon_TEXT = "";
    public string best_TEXT = "";
    public string newBest_TEXT = "";
    public string yay_TEXT = "";
    public string hearts_TEXT = "";
    public string heartsMessage_TEXT = "";
    public string watchAdHearts_TEXT = "";
    public string gacha_TEXT = "";
    public string adDraw_Gacha = "";
    public string noFreeDraws_Gacha = "";
    public string allForToday_TEXT = "";
    public string gachaPrize_TEXT = "";
    public string prizeWheel_TEXT = "";
    public string dailyTasks_TEXT = "";
    public string claimed_TEXT = "";
    public string deletePhoto_TEXT = "";
    public string delete_TEXT = "";
    public string keep_TEXT = "";
    public string photoSaved_TEXT = "";
    public string noPhotos_TEXT = "";
    public string deleteCharacter_TEXT = "";
    public string saved_TEXT = "";
    public string myCharacters_TEXT = "";
    public string noCharacters_TEXT = "";
    public string saveNew_TEXT = "";
    public string newsLine1_TEXT = "";
    public string newsLine2_TEXT = "";
    public string newsLine3_TEXT = "";
    public string teamDeveloper_TEXT = "";
    public string teamDesigner_TEXT = "";
    public string teamArtists_TEXT = "";

    // Added for the care screen's bars, rooms, panels, closet, kitchen, market and work
    public string rooms_TEXT = "";
    public string market_TEXT = "";
    public string work_TEXT = "";
    public string profile_TEXT = "";
    public string sleep_TEXT = "";
    public string closet_TEXT = "";
    public string lights_TEXT = "";
    public string wakeUp_TEXT = "";
    public string done_TEXT = "";
    public string whereToGo_TEXT = "";
    public string myIdol_TEXT = "";
    public string nameQuestion_TEXT = "";
    public string choosePersonality_TEXT = "";
    public string cute_TEXT = "";
    public string cuteLine_TEXT = "";
    public string shy_TEXT = "";
    public string shyLine_TEXT = "";
    public string funny_TEXT = "";
    public string funnyLine_TEXT = "";
    public string thisOne_TEXT = "";
    public string typeName_TEXT = "";
    public string scratchTitle_TEXT = "";
    public string scratchHint_TEXT = "";
    public string wonIdol_TEXT = "";
    public string tapToGoOn_TEXT = "";
    public string giveName_TEXT = "";
    public string markerKitchen_TEXT = "";
    public string markerBathroom_TEXT = "";
    public string markerMoney_TEXT = "";
    public string markerBedroom_TEXT = "";
    public string markerWardrobe_TEXT = "";
    public string fridge_TEXT = "";
    public string dragFood_TEXT = "";
    public string notEnoughItems_TEXT = "";
    public string actor_TEXT = "";
    public string model_TEXT = "";
    public string singer_TEXT = "";
    public string howLong_TEXT = "";
    public string goToWork_TEXT = "";
    public string working_TEXT = "";
    public string goodJob_TEXT = "";
    public string hairColour_TEXT = "";
    public string browColour_TEXT = "";
    public string shelfPadaria_TEXT = "";
    public string shelfBebidas_TEXT = "";
    public string shelfCarnes_TEXT = "";
    public string shelfHortifruti_TEXT = "";
    public string shelfLaticinios_TEXT = "";
    public string shelfMercearia_TEXT = "";
    public string wardrobeHair_TEXT = "";
    public string wardrobeHairBack_TEXT = "";
    public string wardrobeEyes_TEXT = "";
    public string wardrobeBrown_TEXT = "";
    public string wardrobeMouth_TEXT = "";
    public string wardrobeMakeup_TEXT = "";
    public string wardrobeBody_TEXT = "";
    public string wardrobeShirt_TEXT = "";
    public string wardrobePants_TEXT = "";
    public string wardrobeSkirt_TEXT = "";
    public string wardrobeOutfit_TEXT = "";
    public string wardrobeJumpsuit_TEXT = "";
    public string wardrobePajamas_TEXT = "";
    public string wardrobeCoat_TEXT = "";
    public string wardrobeShoes_TEXT = "";
    public string wardrobeScarf_TEXT = "";
    public string wardrobeHat_TEXT = "";
    public string wardrobeHairDeco_TEXT = "";
    public string wardrobeGlasses_TEXT = "";
    public string wardrobeFace_TEXT = "";
    public string wardrobeEars_TEXT = "";
    public string wardrobeBackAcc_TEXT = "";
    public string goodPao_TEXT = "";
    public string goodQueijo_TEXT = "";
    public string goodLeite_TEXT = "";
    public string goodManteiga_TEXT = "";
    public string goodOvos_TEXT = "";
    public string goodOleo_TEXT = "";
    public string goodBatata_TEXT = "";
    public string goodTomate_TEXT = "";
    public string goodSalada_TEXT = "";
    public string goodMacarrao_TEXT = "";
    public string goodCarne_TEXT = "";
    public string goodAcucar_TEXT = "";
    public string goodFarinha_TEXT = "";
    public string goodSal_TEXT = "";
    public string goodHamburguerMeat_TEXT = "";
    public string goodHamburguer_TEXT = "";
    public string goodChocolate_TEXT = "";
    public string goodCreme_TEXT = "";
    public string goodMilho_TEXT = "";
    public string goodSalsicha_TEXT = "";
    public string goodAgua_TEXT = "";
    public string goodUva_TEXT = "";
    public string goodLimao_TEXT = "";
    public string goodLaranja_TEXT = "";
    public string goodBanana_TEXT = "";
    public string goodAbacate_TEXT = "";
    public string goodMaca_TEXT = "";
    public string goodPera_TEXT = "";
    public string goodMorango_TEXT = "";
    public string goodMelancia_TEXT = "";
    public string goodBabyBooster_TEXT = "";
    public string goodBigBurguer_TEXT = "";
    public string goodChocolateBubbleTea_TEXT = "";
    public string goodMintBubbleTea_TEXT = "";
    public string goodStrawberryBubbleTea_TEXT = "";
    public string goodSorveteDeMenta_TEXT = "";
    public string goodSorveteDeChocolate_TEXT = "";
    public string goodCola_TEXT = "";
    public string goodSorveteDeMorango_TEXT = "";
    public string goodTteokbokki_TEXT = "";
    public string goodMamadeira_TEXT = "";
    public string goodSucoDeUva_TEXT = "";
    public string goodSucoDeLimao_TEXT = "";
    public string goodSucoDeMorango_TEXT = "";
    public string goodSucoDeLaranja_TEXT = "";
    public string goodFrangoComQueijo_TEXT = "";
    public string goodCorndog_TEXT = "";
    public string goodFrango_TEXT = "";
    public string goodFrangoFrito_TEXT = "";
    public string goodBatataFrita_TEXT = "";
    public string goodCachorroQuente_TEXT = "";
    public string goodPipoca_TEXT = "";
    public string goodMiojo_TEXT = "";
    public string goodMiojoPronto_TEXT = "";
    public string goodSalsichaNoPalito_TEXT = "";
    public string goodSanducihe_TEXT = "";
    public string goodTaco_TEXT = "";
    public string goodBiscoitoDeChocolate_TEXT = "";
    public string goodBolinhoDeChocolate_TEXT = "";
    public string goodRosquinhaDeChocolate_TEXT = "";
    public string goodBiscoito_TEXT = "";
    public string goodRosquinhaDeCreme_TEXT = "";
    public string goodBolinhoDeMorango_TEXT = "";
    public string goodRosquinhaDeMorango_TEXT = "";
    public string clerkGreeting1_TEXT = "";
    public string clerkGreeting2_TEXT = "";
    public string clerkGreeting3_TEXT = "";
    public string clerkThanks1_TEXT = "";
    public string clerkThanks2_TEXT = "";
    public string clerkThanks3_TEXT = "";
    public string clerkNoMoney1_TEXT = "";
    public string clerkNoMoney2_TEXT = "";
    public string clerkNoMoney3_TEXT = "";
    public string fridgeHint_TEXT = "";
    public string nextLevelXp_TEXT = "";
    public string profileNoPersonality_TEXT = "";
    public string deleteScene_TEXT = "";
    public string deleteSceneMessage_TEXT = "";
    public string updateScene_TEXT = "";
    public string updateSceneMessage_TEXT = "";
    public string openScene_TEXT = "";
    public string openSceneMessage_TEXT = "";
    public string photoGone_TEXT = "";
    public string photoGoneMessage_TEXT = "";

    // Studio labels
    public string studioHair_TEXT = "";
    public string studioBackHair_TEXT = "";
    public string studioEyes_TEXT = "";
    public string studioMouth_TEXT = "";
    public string studioBlush_TEXT = "";
    public string studioHead_TEXT = "";
    public string studioShirt_TEXT = "";
    public string studioPants_TEXT = "";
    public string studioOutfit_TEXT = "";
    public string studioFullOutfit_TEXT = "";
    public string studioCoat_TEXT = "";
    public string studioShoes_TEXT = "";
    public string studioSocks_TEXT = "";
    public string studioNeck_TEXT = "";
    public string studioGlasses_TEXT = "";
    public string studioFaceProp_TEXT = "";
    public string studioPropHair_TEXT = "";
    public string studioTail_TEXT = "";
    public string studioPetHead_TEXT = "";
    public string studioPetBody_TEXT = "";
    public string studioPetEyes_TEXT = "";
    public string studioPetMouth_TEXT = "";
    public string studioPetNeck_TEXT = "";
    public string studioPetPropHair_TEXT = "";
    public string studioBothHair_TEXT = "";
    public string studioPhoto_TEXT = "";
    public string studioPhotos_TEXT = "";
    public string studioPictures_TEXT = "";
    public string studioPresets_TEXT = "";
    public string studioSave_TEXT = "";
    public string studioScenes_TEXT = "";
    public string studioDressUp_TEXT = "";
    public string studioWheel_TEXT = "";
    public string studioTasks_TEXT = "";
    public string sceneBarPlaces_TEXT = "";
    public string sceneBarFrames_TEXT = "";
    public string sceneBarFood_TEXT = "";
    public string sceneBarFurniture_TEXT = "";
    public string sceneBarThings_TEXT = "";
    public string sceneBarBalloons_TEXT = "";
    public string sceneBarShapes_TEXT = "";
    public string sceneBarPeople_TEXT = "";
    public string myScenes_TEXT = "";
    public string whatDoesItSay_TEXT = "";
    public string badgeAD_TEXT = "";
    public string badgeNew_TEXT = "";
    public string badgePrize_TEXT = "";
    public string rateUsTag_TEXT = "";

    // Notices
    public string saveFailedDiskFull_TEXT = "";
    public string saveFailedReadOnly_TEXT = "";
    public string saveFailed_TEXT = "";

    // The house map
    public string roomLivingRoom_TEXT = "";
    public string roomBathRoom_TEXT = "";
    public string roomBedRoom_TEXT = "";
    public string roomKitchen_TEXT = "";
    public string photoDouble_TEXT = "";
    public string awayTitle_TEXT = "";
    public string awayFor_TEXT = "";
    public string awayOneHour_TEXT = "";
    public string awayHours_TEXT = "";
    public string awayDays_TEXT = "";
    public string awayJob_TEXT = "";
    public string awayRounds_TEXT = "";
    public string awayCute_TEXT = "";
    public string awayShy_TEXT = "";
    public string awayFunny_TEXT = "";
    public string awayPlain_TEXT = "";
    public string sceneBarMypictures_TEXT = "";
    public string myPicturesFromFolder_TEXT = "";
    public string myPicturesMine_TEXT = "";
    public string myPicturesEmpty_TEXT = "";
    public string myPicturesNoFiles_TEXT = "";
    public string myPictureAdded_TEXT = "";
    public string myPictureTooBig_TEXT = "";
    public string myPictureDamaged_TEXT = "";
    public string myPictureNotAPicture_TEXT = "";
    public string deleteMyPicture_TEXT = "";
    public string myPictureUsed_TEXT = "";
    public string myPictureUnused_TEXT = "";
    public string companionHungry_TEXT = "";
    public string companionSleepy_TEXT = "";
    public string companionDirty_TEXT = "";
    public string companionSad_TEXT = "";
    public string companionJobDone_TEXT = "";
    public string companionButton_TEXT = "";

    // Careers, profile, prizes, confirm windows, the recipe book, balloons and the sample ad
    public string actorDescription_TEXT = "";
    public string modelDescription_TEXT = "";
    public string singerDescription_TEXT = "";
    public string levelTrainee_TEXT = "";
    public string levelDebut_TEXT = "";
    public string levelRookie_TEXT = "";
    public string levelStar_TEXT = "";
    public string jobLevel_TEXT = "";
    public string jobXp_TEXT = "";
    public string perHour_TEXT = "";
    public string oneHour_TEXT = "";
    public string hours_TEXT = "";
    public string rename_TEXT = "";
    public string cuteDescription_TEXT = "";
    public string shyDescription_TEXT = "";
    public string funnyDescription_TEXT = "";
    public string pieceWon_Gacha = "";
    public string emptyBall_Gacha = "";
    public string buyPiece_TEXT = "";
    public string pieceCosts_TEXT = "";
    public string needMore_TEXT = "";
    public string adUnlock_TEXT = "";
    public string deletePresetLine_TEXT = "";
    public string overwritePreset_TEXT = "";
    public string overwritePresetLine_TEXT = "";
    public string photoDeleteLine_TEXT = "";
    public string enjoyingGame_TEXT = "";
    public string sceneRate_TEXT = "";
    public string cook_TEXT = "";
    public string drinks_TEXT = "";
    public string meals_TEXT = "";
    public string sweets_TEXT = "";
    public string balloonHi_TEXT = "";
    public string adTag_TEXT = "";
    public string adTitle_TEXT = "";
    public string adCollect_TEXT = "";
    public string adContinue_TEXT = "";
    public string adThanks_TEXT = "";
    public string adReady_TEXT = "";
    public string adStudio_TEXT = "";
    public string adPiece_TEXT = "";
    public string adPropPiece_TEXT = "";
    public string adDouble_TEXT = "";
    public string adDraw_TEXT = "";
    public string adSpin_TEXT = "";
    public string adHearts_TEXT = "";
    public string adBirdlets_TEXT = "";

    // The baby's lines and the first-run story, one line per line of text
    public string HappyPhrases_LINES = "";
    public string HygienePhrases_LINES = "";
    public string EnergyPhrases_LINES = "";
    public string HungerPhrases_LINES = "";
    public string NeutralHappyPhrases_LINES = "";
    public string NeutralHygienePhrases_LINES = "";
    public string NeutralEnergyPhrases_LINES = "";
    public string NeutralHungerPhrases_LINES = "";
    public string LowHappyPhrases_LINES = "";
    public string LowHygienePhrases_LINES = "";
    public string LowEnergyPhrases_LINES = "";
    public string LowHungerPhrases_LINES = "";
    public string LivingRoomPhrases_LINES = "";
    public string BathRoomPhrases_LINES = "";
    public string BedRoomPhrases_LINES = "";
    public string KitchenPhrases_LINES = "";
    public string OnBedPhrases_LINES = "";
    public string ShyHappyPhrases_LINES = "";
    public string ShyHygienePhrases_LINES = "";
    public string ShyEnergyPhrases_LINES = "";
    public string ShyHungerPhrases_LINES = "";
    public string ShyNeutralHappyPhrases_LINES = "";
    public string ShyNeutralHygienePhrases_LINES = "";
    public string ShyNeutralEnergyPhrases_LINES = "";
    public string ShyNeutralHungerPhrases_LINES = "";
    public string ShyLowHappyPhrases_LINES = "";
    public string ShyLowHygienePhrases_LINES = "";
    public string ShyLowEnergyPhrases_LINES = "";
    public string ShyLowHungerPhrases_LINES = "";
    public string ShyLivingRoomPhrases_LINES = "";
    public string ShyBathRoomPhrases_LINES = "";
    public string ShyBedRoomPhrases_LINES = "";
    public string ShyKitchenPhrases_LINES = "";
    public string ShyOnBedPhrases_LINES = "";
    public string FunnyHappyPhrases_LINES = "";
    public string FunnyHygienePhrases_LINES = "";
    public string FunnyEnergyPhrases_LINES = "";
    public string FunnyHungerPhrases_LINES = "";
    public string FunnyNeutralHappyPhrases_LINES = "";
    public string FunnyNeutralHygienePhrases_LINES = "";
    public string FunnyNeutralEnergyPhrases_LINES = "";
    public string FunnyNeutralHungerPhrases_LINES = "";
    public string FunnyLowHappyPhrases_LINES = "";
    public string FunnyLowHygienePhrases_LINES = "";
    public string FunnyLowEnergyPhrases_LINES = "";
    public string FunnyLowHungerPhrases_LINES = "";
    public string FunnyLivingRoomPhrases_LINES = "";
    public string FunnyBathRoomPhrases_LINES = "";
    public string FunnyBedRoomPhrases_LINES = "";
    public string FunnyKitchenPhrases_LINES = "";
    public string FunnyOnBedPhrases_LINES = "";
    public string introduction_LINES = "";

    // The wheel's prize
    public string wonHearts_TEXT = "";

    // The sample banner
    public string adBanner_TEXT = "";

    // The fridge's line on the good last touched
    public string goodNeeds_TEXT = "";
    public string codeCopied_TEXT = "";
    public string addFromCode_TEXT = "";
    public string pasteCodeTitle_TEXT = "";
    public string paste_TEXT = "";
    public string add_TEXT = "";
    public string codeAdded_TEXT = "";
    public string codeDamaged_TEXT = "";
    public string codeVersion_TEXT = "";
    public string codeIsPet_TEXT = "";
    public string codeIsDoll_TEXT = "";
    public string codeUnknownPiece_TEXT = "";
    public string codeTooLong_TEXT = "";
    public string cardSaved_TEXT = "";
    public string cardFailed_TEXT = "";
    public string dropUnknown_TEXT = "";
    public string dropPicture_TEXT = "";
    public string dropOpenStudio_TEXT = "";
    public string dropOpenComposer_TEXT = "";
    public string sceneExported_TEXT = "";
    public string sceneExportFailed_TEXT = "";
    public string sceneAdded_TEXT = "";
    public string sceneAddedLeftOut_TEXT = "";
    public string sceneBad_TEXT = "";
    public string backUp_TEXT = "";
    public string restore_TEXT = "";
    public string backedUp_TEXT = "";
    public string backupFailed_TEXT = "";
    public string backupsTitle_TEXT = "";
    public string noBackups_TEXT = "";
    public string restoreAsk_TEXT = "";
    public string restored_TEXT = "";
    public string restoreFailed_TEXT = "";
    public string heartsCount_TEXT = "";
    public string keys_TEXT = "";
    public string keyBack_TEXT = "";
    public string keyConfirm_TEXT = "";
    public string keyMoveLeft_TEXT = "";
    public string keyMoveRight_TEXT = "";
    public string keySave_TEXT = "";
    public string keyScrollPage_TEXT = "";
    public string keyScrollEnds_TEXT = "";
    public string keyPhoto_TEXT = "";
    public string keyFullScreen_TEXT = "";
    public string tipUp_TEXT = "";
    public string tipDown_TEXT = "";
    public string tipMirror_TEXT = "";
    public string tipDelete_TEXT = "";
    public string tipClear_TEXT = "";
    public string tipSaveScene_TEXT = "";
    public string keyUndo_TEXT = "";
    public string keyRedo_TEXT = "";

    /// <summary>The text in force for a member, empty when it has none (or there is no such member).</summary>
    public string TextOf(string member) => TextMembers.TryFind(member, out var m) ? m.Handler(this) : "";

    /// <summary>The handler of the running screen, or null on a screen without one.</summary>
    public static TranslationHandler? Find(Runtime runtime) => runtime.Find(ObjectPath)?.GetComponent<TranslationHandler>();

    protected override void Start() => StartSequence();

    void StartSequence()
    {
        if (firstTimeTranslation is not null && subscribedTo is null)
        {
            subscribedTo = firstTimeTranslation;
            subscribedTo.onLanguageChoosen += OnLanguageChoosen;
        }
        var prefs = Runtime.Services.Prefs;
        ChangeChoosenLanguage(prefs.HasKey(PlayerPrefsNames.WichLanguage) ? prefs.GetString(PlayerPrefsNames.WichLanguage) : LanguageTable.Default.Code);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.onLanguageChoosen -= OnLanguageChoosen;
        subscribedTo = null;
    }

    void OnLanguageChoosen(object? sender, FirstTimeTranslation.LanguageChoosen e) => ChangeChoosenLanguage(e.wichOne);

    /// <summary>Re-applies the stored language; the argument is not used.</summary>
    public void ChangeLanguage(string type) => StartSequence();

    public void TurnAllLanguagesFalse() => languageInForce = null;

    public void ChangeChoosenLanguage(string name)
    {
        TurnAllLanguagesFalse();
        if (LanguageTable.Find(name) is not { } language)
        {
            Log.Warning("Unknown language: " + name);
            return;
        }
        languageInForce = language;
        Runtime.Services.Prefs.SetString(PlayerPrefsNames.WichLanguage, name);

        string file = FileFor(language);
        int serial = ++loadSerial;
        var handle = Runtime.Services.Assets.Load<string>(file);
        handle.Completed += h =>
        {
            if (IsDestroyed || serial != loadSerial) return;
            if (h.Result is not { } json)
            {
                Log.Error("Localisation file could not be loaded: " + file);
                return;
            }
            loadedJsonDataString = json;
            StartRoutine(TextRoutine(serial));
        };
    }

    IEnumerator TextRoutine(int serial)
    {
        var parsed = GameTextFormat.Parse(loadedJsonDataString);
        if (parsed is null) yield break;
        Apply(parsed);
        yield return null;
        if (serial != loadSerial) yield break;
        onLanguageChange?.Invoke(this, new LanguageChange(""));
    }

    void Apply(GameTextFormat parsed)
    {
        text = parsed;
        LastLoaded = parsed;
        foreach (var m in TextMembers.All) m.Handler(this) = m.File(parsed) ?? "";
    }
}
