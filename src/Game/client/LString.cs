/*
 * Gives text keys compile-time names, so a mistyped constant fails the build, whereas a mistyped
 * literal would only show up as a failed lookup at run time. The constants hold keys and no
 * wording; the wording comes in through LocalizedDict when the three loaders at the end hand it
 * their table names. A constant can be read at any time, but its text needs the table that holds
 * it, so load before the first lookup. The class keeps no state of its own. In the upper-case
 * families the first key has no number and the second ends in _1, so the highest suffix is one
 * less than the family's size.
 */
using KelvoPlugin.Localization;

namespace GameClient;

/// <summary>
/// The game's text keys, each equal to its own name, and the loaders of the three text tables. The
/// tables are keyed by exactly these strings, misspellings included ("AccessotyNormal", "SKin").
/// </summary>
public static class LString
{
    /// <summary>
    /// Name and value are written out separately, and the compiler does not check that they agree.
    /// Renaming the constant leaves the value alone and keeps lookups working; changing the value
    /// needs the same change in the table's key.
    /// </summary>
    public const string OrvelAdDialog_Content_BtnReward_Text = "OrvelAdDialog_Content_BtnReward_Text";
    public const string Zuno_Login_Title = "Zuno_Login_Title";
    public const string Zuno_Login_UserName_UserNameInit = "Zuno_Login_UserName_UserNameInit";
    public const string Zuno_Login_Password_PasswordInit = "Zuno_Login_Password_PasswordInit";
    public const string Zuno_Login_LoginButton_Text = "Zuno_Login_LoginButton_Text";
    public const string Zuno_Login_QuickLoginButton_Text = "Zuno_Login_QuickLoginButton_Text";
    /// <summary>
    /// Ends at the button's name, without the _Text that the other three login buttons carry, so
    /// the key cannot be built by one pattern for all four.
    /// </summary>
    public const string Zuno_Login_FindPasswordButton = "Zuno_Login_FindPasswordButton";
    public const string Zuno_Login_RegisterButton_Text = "Zuno_Login_RegisterButton_Text";
    public const string Zuno_Register_Title = "Zuno_Register_Title";
    public const string Zuno_Register_UserName_UserNameInit = "Zuno_Register_UserName_UserNameInit";
    public const string Zuno_Register_Password_PasswordInit = "Zuno_Register_Password_PasswordInit";
    /// <summary>
    /// The middle part is Check where the key above has Password; both end in PasswordInit, so take
    /// care not to swap the two.
    /// </summary>
    public const string Zuno_Register_Check_PasswordInit = "Zuno_Register_Check_PasswordInit";
    public const string Zuno_Register_UserAgreement = "Zuno_Register_UserAgreement";
    public const string Zuno_FindPassword_Tip = "Zuno_FindPassword_Tip";
    public const string QRCodeDialog_Pos_Tip = "QRCodeDialog_Pos_Tip";
    public const string Zuno_About_Title = "Zuno_About_Title";
    public const string Zuno_About_FeedBackButton_Text = "Zuno_About_FeedBackButton_Text";
    public const string Zuno_About_TermsButton_Text = "Zuno_About_TermsButton_Text";
    public const string Zuno_About_PrivacyButton_Text = "Zuno_About_PrivacyButton_Text";
    /// <summary>
    /// From here many keys are upper case throughout. String equality in C# is case-sensitive, so
    /// these never equal a mixed-case key such as Zuno_Login_Title, even where the words match.
    /// </summary>
    public const string GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK = "GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK";
    public const string GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1 = "GAMECLIENT_ZUNOLOGIN_REQUESTCALLBACK_1";
    public const string UI_ZUNOUI_DOLOGIN = "UI_ZUNOUI_DOLOGIN";
    public const string UI_ZUNOUI_DOLOGIN_1 = "UI_ZUNOUI_DOLOGIN_1";
    /// <summary>
    /// Four keys belong together here: this one and _1 to _3. A fifth text would take _4, since the
    /// unnumbered key is the first.
    /// </summary>
    public const string UI_ZUNOUI_DOREGISTER = "UI_ZUNOUI_DOREGISTER";
    public const string UI_ZUNOUI_DOREGISTER_1 = "UI_ZUNOUI_DOREGISTER_1";
    public const string UI_ZUNOUI_DOREGISTER_2 = "UI_ZUNOUI_DOREGISTER_2";
    public const string UI_ZUNOUI_DOREGISTER_3 = "UI_ZUNOUI_DOREGISTER_3";
    public const string UI_ZUNOUI_DOCHECK = "UI_ZUNOUI_DOCHECK";
    /// <summary>
    /// A family of five, from this key to _4. GAMECLIENT_ZUNOLOGIN_BINDCARD and the Zuno_BindCard_
    /// keys below are separate entries and do not continue this numbering.
    /// </summary>
    public const string UI_ZUNOUI_DOBINDCARD = "UI_ZUNOUI_DOBINDCARD";
    public const string UI_ZUNOUI_DOBINDCARD_1 = "UI_ZUNOUI_DOBINDCARD_1";
    public const string UI_ZUNOUI_DOBINDCARD_2 = "UI_ZUNOUI_DOBINDCARD_2";
    public const string UI_ZUNOUI_DOBINDCARD_3 = "UI_ZUNOUI_DOBINDCARD_3";
    public const string UI_ZUNOUI_DOBINDCARD_4 = "UI_ZUNOUI_DOBINDCARD_4";
    public const string GAMECLIENT_ZUNOLOGIN_BINDCARD = "GAMECLIENT_ZUNOLOGIN_BINDCARD";
    public const string GAMECLIENT_ZUNOLOGIN_LOGINTIP = "GAMECLIENT_ZUNOLOGIN_LOGINTIP";
    public const string Zuno_BindCard_Title = "Zuno_BindCard_Title";
    public const string Zuno_BindCard_Tip = "Zuno_BindCard_Tip";
    public const string Zuno_BindCard_Name_NameInit = "Zuno_BindCard_Name_NameInit";
    public const string Zuno_BindCard_ID_IDInit = "Zuno_BindCard_ID_IDInit";
    public const string Zuno_BindCard_BindCardButton_Text = "Zuno_BindCard_BindCardButton_Text";
    /// <summary>
    /// Belongs by name with the other Zuno_About_ keys further up; the order of declaration has no
    /// effect on a lookup.
    /// </summary>
    public const string Zuno_About_Notice_Text = "Zuno_About_Notice_Text";
    /// <summary>
    /// Seven keys, this one and _1 to _6.
    /// </summary>
    public const string UI_LOCALIZATIONBOARD_ONUISHOW = "UI_LOCALIZATIONBOARD_ONUISHOW";
    public const string UI_LOCALIZATIONBOARD_ONUISHOW_1 = "UI_LOCALIZATIONBOARD_ONUISHOW_1";
    public const string UI_LOCALIZATIONBOARD_ONUISHOW_2 = "UI_LOCALIZATIONBOARD_ONUISHOW_2";
    public const string UI_LOCALIZATIONBOARD_ONUISHOW_3 = "UI_LOCALIZATIONBOARD_ONUISHOW_3";
    public const string UI_LOCALIZATIONBOARD_ONUISHOW_4 = "UI_LOCALIZATIONBOARD_ONUISHOW_4";
    public const string UI_LOCALIZATIONBOARD_ONUISHOW_5 = "UI_LOCALIZATIONBOARD_ONUISHOW_5";
    public const string UI_LOCALIZATIONBOARD_ONUISHOW_6 = "UI_LOCALIZATIONBOARD_ONUISHOW_6";
    public const string UI_GAMEWINDIALOG_ONUISHOW = "UI_GAMEWINDIALOG_ONUISHOW";
    public const string UI_GAMEWINDIALOG_ONUISHOW_1 = "UI_GAMEWINDIALOG_ONUISHOW_1";
    public const string UI_GAMEWINDIALOG_ONUISHOW_2 = "UI_GAMEWINDIALOG_ONUISHOW_2";
    public const string UI_GAMEWINDIALOG_BTNSHARE = "UI_GAMEWINDIALOG_BTNSHARE";
    public const string UI_CDKEYDIALOG_GETREDEEMREWARD = "UI_CDKEYDIALOG_GETREDEEMREWARD";
    public const string UI_UPDATEDIALOG_FILE = "UI_UPDATEDIALOG_FILE";
    public const string UI_UPDATEDIALOG_VERIFY = "UI_UPDATEDIALOG_VERIFY";
    /// <summary>
    /// This key is also the beginning of the four that follow it, so compare whole keys: a prefix
    /// test for it would match FAIL_DAMAGED, FAIL_UNREACHABLE, FAIL_STALLED and FAIL_UNUSABLE too.
    /// </summary>
    public const string UI_UPDATEDIALOG_FAIL = "UI_UPDATEDIALOG_FAIL";
    public const string UI_UPDATEDIALOG_FAIL_DAMAGED = "UI_UPDATEDIALOG_FAIL_DAMAGED";
    public const string UI_UPDATEDIALOG_FAIL_UNREACHABLE = "UI_UPDATEDIALOG_FAIL_UNREACHABLE";
    public const string UI_UPDATEDIALOG_FAIL_STALLED = "UI_UPDATEDIALOG_FAIL_STALLED";
    public const string UI_UPDATEDIALOG_FAIL_UNUSABLE = "UI_UPDATEDIALOG_FAIL_UNUSABLE";
    public const string UI_UPDATEDIALOG_RESTART = "UI_UPDATEDIALOG_RESTART";
    /// <summary>
    /// A different key from CoinDialog_Content_Btn_WatchAD_Text below, although both name the same
    /// button; changing the text of one leaves the other as it is.
    /// </summary>
    public const string UI_COINDIALOG_BTNWATCHAD = "UI_COINDIALOG_BTNWATCHAD";
    public const string UI_COINDIALOG_BUY_NOTCHARGED = "UI_COINDIALOG_BUY_NOTCHARGED";
    public const string UI_COMMONDIALOG = "UI_COMMONDIALOG";
    public const string UI_COMMONDIALOG_1 = "UI_COMMONDIALOG_1";
    public const string UI_COMMONDIALOG_2 = "UI_COMMONDIALOG_2";
    public const string UI_SIGNDIALOG_BTNDOUBLESIGN = "UI_SIGNDIALOG_BTNDOUBLESIGN";
    public const string UI_SIGNDIALOG_BTNDOUBLESIGN_1 = "UI_SIGNDIALOG_BTNDOUBLESIGN_1";
    public const string UI_SKINITEM_REFRESH = "UI_SKINITEM_REFRESH";
    public const string UI_SKINITEM_REFRESH_1 = "UI_SKINITEM_REFRESH_1";
    /// <summary>
    /// Four keys, up to _3; the BTNUSE pair below starts its own numbering again from the
    /// unnumbered key.
    /// </summary>
    public const string UI_SKINITEM_BTNUNLOCK = "UI_SKINITEM_BTNUNLOCK";
    public const string UI_SKINITEM_BTNUNLOCK_1 = "UI_SKINITEM_BTNUNLOCK_1";
    public const string UI_SKINITEM_BTNUNLOCK_2 = "UI_SKINITEM_BTNUNLOCK_2";
    public const string UI_SKINITEM_BTNUNLOCK_3 = "UI_SKINITEM_BTNUNLOCK_3";
    public const string UI_SKINITEM_BTNUSE = "UI_SKINITEM_BTNUSE";
    public const string UI_SKINITEM_BTNUSE_1 = "UI_SKINITEM_BTNUSE_1";
    public const string UI_ORVELADDIALOG = "UI_ORVELADDIALOG";
    public const string GAMECLIENT_ORVELADS = "GAMECLIENT_ORVELADS";
    /// <summary>
    /// PlayerModule.UseCoin shows this text when the wallet is short: with 30 coins and a price of
    /// 50 it opens the coin dialog, shows the tip and returns false with the 30 coins untouched. It
    /// looks the key up by a literal and not by this constant, so a changed value must be changed
    /// there too.
    /// </summary>
    public const string GAMECLIENT_PLAYERMODULE_USECOIN = "GAMECLIENT_PLAYERMODULE_USECOIN";
    /// <summary>
    /// PlayerModule.WatchAD shows this text when no video is ready and then answers its callback
    /// with false. That lookup also uses a literal, which has to stay equal to this value.
    /// </summary>
    public const string GAMECLIENT_PLAYERMODULE_WATCHAD = "GAMECLIENT_PLAYERMODULE_WATCHAD";
    public const string GAME_BFS_GAMESTATE_GAMESTATE = "GAME_BFS_GAMESTATE_GAMESTATE";
    public const string GAME_BFS_GAMESTATE_GAMESTATE_1 = "GAME_BFS_GAMESTATE_GAMESTATE_1";
    public const string GAME_BFS_GAMESTATE_GAMESTATE_2 = "GAME_BFS_GAMESTATE_GAMESTATE_2";
    public const string GAME_BFS_GAMESTATE_GAMESTATE_3 = "GAME_BFS_GAMESTATE_GAMESTATE_3";
    public const string GAME_GAMEMANAGER_STARTAUTOFINDPATHCOROUTINE = "GAME_GAMEMANAGER_STARTAUTOFINDPATHCOROUTINE";
    /// <summary>
    /// Starts with U_ and not UI_, as does the next key; a search for the UI_ prefix misses both.
    /// </summary>
    public const string U_CONGRATULATIONGAINCOIN = "U_CONGRATULATIONGAINCOIN";
    public const string U_NOTIMES = "U_NOTIMES";
    public const string UI_SCAN_GETCOINS = "UI_SCAN_GETCOINS";
    /// <summary>
    /// The only numbered companion here is _4, so the suffix is part of the name and not a count;
    /// do not loop from _1 to reach it.
    /// </summary>
    public const string LocalizationBoard_Text = "LocalizationBoard_Text";
    public const string LocalizationBoard_Text_4 = "LocalizationBoard_Text_4";
    public const string MainBoard_Button_Text = "MainBoard_Button_Text";
    public const string AutoTipDialog_Content_Title_Small_Txt_Title = "AutoTipDialog_Content_Title_Small_Txt_Title";
    public const string AutoTipDialog_Content_Text = "AutoTipDialog_Content_Text";
    public const string AutoTipDialog_Content_Bottom_Btn_OK_Text = "AutoTipDialog_Content_Bottom_Btn_OK_Text";
    /// <summary>
    /// Written CDkey here, but CDKEY in UI_CDKEYDIALOG_GETREDEEMREWARD and in the settings button's
    /// key, so copy each spelling exactly.
    /// </summary>
    public const string CDkeyDialog_Content_Tile_Txt_Title = "CDkeyDialog_Content_Tile_Txt_Title";
    public const string CDkeyDialog_Content_Key_Input_Key_Placeholder = "CDkeyDialog_Content_Key_Input_Key_Placeholder";
    public const string CDkeyDialog_Content_Bottom_Btn_Cancel_Text = "CDkeyDialog_Content_Bottom_Btn_Cancel_Text";
    public const string CDkeyDialog_Content_Bottom_Btn_OK_Text = "CDkeyDialog_Content_Bottom_Btn_OK_Text";
    public const string UpdateDialog_Content_Tile_Txt_Title = "UpdateDialog_Content_Tile_Txt_Title";
    public const string UpdateDialog_Content_Btn_OK_Text = "UpdateDialog_Content_Btn_OK_Text";
    public const string CoinDialog_Content_Tip_Text = "CoinDialog_Content_Tip_Text";
    public const string CoinDialog_Content_Btn_WatchAD_Text = "CoinDialog_Content_Btn_WatchAD_Text";
    public const string CoinDialog_Content_Btn_Buy_Text = "CoinDialog_Content_Btn_Buy_Text";
    public const string FakeSkinDialog_Content_Title_Small_Txt_Title = "FakeSkinDialog_Content_Title_Small_Txt_Title";
    public const string FakeSkinDialog_Content_Text = "FakeSkinDialog_Content_Text";
    public const string FakeSkinDialog_Content_Bottom_Btn_Cancel_Text = "FakeSkinDialog_Content_Bottom_Btn_Cancel_Text";
    public const string FakeSkinDialog_Content_Bottom_Btn_OK_Text = "FakeSkinDialog_Content_Bottom_Btn_OK_Text";
    /// <summary>
    /// The End in the name separates this dialog from FakeSkinDialog, whose text key is otherwise
    /// the same.
    /// </summary>
    public const string FakeSkinEndDialog_Content_Text = "FakeSkinEndDialog_Content_Text";
    public const string FakeSkinEndDialog_Content_Bottom_Btn_OK_Text = "FakeSkinEndDialog_Content_Bottom_Btn_OK_Text";
    /// <summary>
    /// Content stands twice in a row and both are part of the key; dropping one gives a key that no
    /// longer equals the table's.
    /// </summary>
    public const string GameWinDialog_Content_Content_Title_Image_Text = "GameWinDialog_Content_Content_Title_Image_Text";
    public const string MapDialog_Content_Tile_Txt_Title = "MapDialog_Content_Tile_Txt_Title";
    public const string SettingDialog_Content_Tile_Txt_Title = "SettingDialog_Content_Tile_Txt_Title";
    public const string SettingDialog_Content_Toggles_Tog_Music_TxtTitle = "SettingDialog_Content_Toggles_Tog_Music_TxtTitle";
    public const string SettingDialog_Content_Toggles_Tog_SFX_TxtTitle = "SettingDialog_Content_Toggles_Tog_SFX_TxtTitle";
    public const string SettingDialog_Content_Toggles_Btn_Help_TxtTitle = "SettingDialog_Content_Toggles_Btn_Help_TxtTitle";
    public const string SettingDialog_Content_Toggles_Btn_CDKEY_TxtTitle = "SettingDialog_Content_Toggles_Btn_CDKEY_TxtTitle";
    public const string SettingDialog_Content_Bottom_Btn_Facebook_Text = "SettingDialog_Content_Bottom_Btn_Facebook_Text";
    public const string SettingDialog_Content_Bottom_Btn_OK_Text = "SettingDialog_Content_Bottom_Btn_OK_Text";
    public const string SignDialog_Content_Tile_Txt_Title = "SignDialog_Content_Tile_Txt_Title";
    public const string SignDialog_Content_Sign_Bottom_Btn_DoubleSign_Text = "SignDialog_Content_Sign_Bottom_Btn_DoubleSign_Text";
    public const string SignDialog_Content_Sign_Bottom_Btn_Sign_Text = "SignDialog_Content_Sign_Bottom_Btn_Sign_Text";
    public const string SkinDialog_Rect_Content_Rect_PageBird_Top_Text = "SkinDialog_Rect_Content_Rect_PageBird_Top_Text";
    /// <summary>
    /// The accessory page has Title_Text where the bird and theme pages have Top_Text, so the three
    /// page headings cannot share one key pattern.
    /// </summary>
    public const string SkinDialog_Rect_Content_Rect_PageAccessory_Title_Text = "SkinDialog_Rect_Content_Rect_PageAccessory_Title_Text";
    public const string SkinDialog_Rect_Content_Rect_PageTheme_Top_Text = "SkinDialog_Rect_Content_Rect_PageTheme_Top_Text";
    /// <summary>
    /// Only this key of the three accessory buttons has the spelling Accessoty; correcting it in
    /// the value alone would break the match with the table.
    /// </summary>
    public const string SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessotyNormal_Text = "SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessotyNormal_Text";
    public const string SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessoryScene_Text = "SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessoryScene_Text";
    public const string SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessoryEffect_Text = "SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessoryEffect_Text";
    public const string SkinDialog_Rect_Content_SKin_List_Scroller_Bird_SkinItem_Bottom_BtnUse_Text = "SkinDialog_Rect_Content_SKin_List_Scroller_Bird_SkinItem_Bottom_BtnUse_Text";
    public const string SkinDialog_Rect_Content_Bottom_Btn_Bird_Text = "SkinDialog_Rect_Content_Bottom_Btn_Bird_Text";
    /// <summary>
    /// Ends in _1 while the bird and theme buttons beside it have no number, and no unnumbered
    /// accessory key is declared here.
    /// </summary>
    public const string SkinDialog_Rect_Content_Bottom_Btn_Accessory_Text_1 = "SkinDialog_Rect_Content_Bottom_Btn_Accessory_Text_1";
    public const string SkinDialog_Rect_Content_Bottom_Btn_Theme_Text = "SkinDialog_Rect_Content_Bottom_Btn_Theme_Text";
    /// <summary>
    /// The target positions count from 0, so the second tip is TargetPos1.
    /// </summary>
    public const string Map1_TargetPos0_Tip_Text = "Map1_TargetPos0_Tip_Text";
    public const string Map1_TargetPos1_Tip_Text = "Map1_TargetPos1_Tip_Text";
    public const string Main_Content_Btn_Scan_Text = "Main_Content_Btn_Scan_Text";

    /// <summary>Adds the own-ad and account texts.</summary>
    public static void Load_OrvelText() => LocalizedDict.Load("OrvelText");

    /// <summary>Adds the texts the code shows.</summary>
    public static void Load_ScriptText() => LocalizedDict.Load("ScriptText");

    /// <summary>Adds the labels of the screen templates.</summary>
    public static void Load_UIPrefabText() => LocalizedDict.Load("UIPrefabText");
}
