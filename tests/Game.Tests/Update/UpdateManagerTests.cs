/*
 * Drives the update manager through whole runs against a loopback update server. A test offers
 * patches or scripts a raw answer on run.Server, calls Start to initialise the manager, then
 * Check, which steps frames until a report with the given prefix arrives. The listener starts the
 * download as soon as patches are found, unless DownloadFound is false. After a download the
 * manager checks with the server again, and that second answer brings "pass". The assertions then
 * compare the reports, the server's hit counts, the index on disk and the files in the download
 * folder.
 */
using Engine;
using Game.Tests.Support;
using Game.Tests.GameCentre;
using KelvoPlugin.Security;
using KelvoPlugin.Update;
using TestSupport.Update;

namespace Game.Tests.Update;

/// <summary>
/// The tests share static state such as UpdateManager.Ins, and xUnit does not run the classes of
/// one collection in parallel with each other.
/// </summary>
[Collection(GameCentreCollection.Name)]
public sealed class UpdateManagerTests : IDisposable
{
    private readonly UpdateRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Offers three files in a fixed order. Tests break the second one, so the first shows what a
    /// broken run keeps and the third shows whether anything was requested after the failure.
    /// </summary>
    private void OfferThree()
    {
        run.Server.AddPatch("UI_!_MainBoard", UpdateRun.Board("Patched"), size: 1.5f);
        run.Server.AddPatch("Maps_!_Map1", UpdateRun.Board("Other"), size: 2f);
        run.Server.AddPatch("Extra", [1, 2, 3], size: 0.5f);
    }

    [Fact]
    public void A_patch_cycle_downloads_records_each_file_confirms_and_serves_the_patched_template()
    {
        run.Game.WriteDownload("old_file", [9]);
        run.Server.PatchVersion = 3;
        run.Server.AddPatch("UI_!_MainBoard", UpdateRun.Board("Patched"), version: 3, size: 1.5f);
        run.Server.AddDeletion("old_file", version: 3);
        run.Server.AddPatch("Extra", [1, 2, 3], version: 3, size: 0.25f);
        var indexAfterFirst = "";
        // The callback runs inside the listener's report, so the index is read at the moment the
        // first file is announced as complete. By then it must be on disk and list that file
        // alone.
        run.Reports.After = call =>
        {
            if (call == "progress UI_!_MainBoard 1 1/3")
            {
                indexAfterFirst = string.Join(",", run.ReadIndex().Patches.Keys);
            }
        };

        Assert.Equal("BuiltIn", run.Template("UI/MainBoard"));
        run.Start();
        Assert.Equal(0, UpdateManager.Ins.PatchVersionCode);
        run.Check("pass");

        // The size 1.75 is 1.5 for the board plus 0.25 for Extra; the deletion adds nothing.
        Assert.Equal(["find New pictures 1.75", "finish", "verify", "verify ok", "pass"], run.Reports.Steps);
        // Picks the lines of completed files: a progress value of 1 has a space on both sides,
        // while the file number after it is followed by a slash. A deletion counts as one of the
        // three steps.
        Assert.Equal(["progress UI_!_MainBoard 1 1/3", "progress old_file 1 2/3", "progress Extra 1 3/3"],
            run.Reports.Calls.Where(c => c.StartsWith("progress") && c.Contains(" 1 ")));
        Assert.Equal("UI_!_MainBoard", indexAfterFirst);
        var index = run.ReadIndex();
        Assert.Equal((12, 3), (index.Version, index.PatchVersion));
        Assert.Equal(["UI_!_MainBoard", "old_file", "Extra"], index.Patches.Keys);
        Assert.True(index.Patches["old_file"].NeedDelete);
        // The deleted file has left the folder, though its entry stays in the index as a deletion.
        Assert.Equal([".patchIndex", "Extra", "UI_!_MainBoard"], run.DownloadedNames());
        Assert.Equal(3, UpdateManager.Ins.PatchVersionCode);
        Assert.Equal("Patched", run.Template("UI/MainBoard"));
        var checks = run.Server.Checks.ToList();
        // The first check brings the offer and reports patch version 0; the second confirms the
        // finished download and reports 3. The manager puts its two versions ahead of the caller's
        // own fields.
        Assert.Equal(2, checks.Count);
        Assert.Equal("{\"version\":12,\"patchVersion\":0,\"appId\":\"A\",\"pkgType\":\"T\",\"udid\":\"U\"}", checks[0].ToString());
        Assert.Equal(3, checks[1]["patchVersion"].AsInt());

        // The next start finds everything in place and fetches nothing.
        run.Reports.Calls.Clear();
        run.Start();
        run.Check("pass");
        Assert.Equal(["verify", "verify ok", "pass"], run.Reports.Steps);
        // Hit counts run on from the first start, so 1 means no second fetch. A deletion is never
        // requested from the server.
        Assert.Equal((1, 0), (run.Server.Hits("UI_!_MainBoard"), run.Server.Hits("old_file")));
        Assert.Equal("Patched", run.Template("UI/MainBoard"));
    }

    [Fact]
    public void A_slow_download_reports_its_progress_between_0_and_1()
    {
        // Large enough, together with the slow fault, for reports to arrive while the file is
        // still on its way.
        run.Server.AddPatch("Big", new byte[200_000]);
        run.Server.SetFault("Big", PatchFault.Slow);
        run.Start();
        run.Check("pass");

        var progress = run.Reports.Calls.Where(c => c.StartsWith("progress Big")).Select(c => float.Parse(c.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Contains(progress, p => p is > 0 and < 1);
        // Equal to its own sorted copy, so progress never falls back.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
    }

    /// <summary>
    /// Each fault breaks the second file in its own way, and the error must tell them apart: a
    /// refused request, an incomplete body, complete but wrong bytes, or no more data in time.
    /// </summary>
    [Theory]
    [InlineData(PatchFault.NotFound, "HTTP 404")]
    [InlineData(PatchFault.Truncated, "did not download")]
    [InlineData(PatchFault.DropMidFile, "did not download")]
    [InlineData(PatchFault.WrongBytes, "is damaged: its MD5")]
    [InlineData(PatchFault.Stall, "stalled")]
    public void A_failed_second_file_stops_the_run_keeps_the_first_and_the_next_check_fetches_only_the_rest(PatchFault fault, string error)
    {
        OfferThree();
        run.Server.SetFault("Maps_!_Map1", fault);
        // Keeps the Stall row short; the limit has to run out before "fail" can be reported.
        run.Start().StallTimeOut = 1;
        run.Check("fail");

        var fail = Assert.Single(run.Reports.Calls, c => c.StartsWith("fail"));
        Assert.Contains(error, fail);
        Assert.Contains("Maps_!_Map1", fail);
        Assert.Equal(["UI_!_MainBoard"], run.ReadIndex().Patches.Keys);
        Assert.Equal([".patchIndex", "UI_!_MainBoard"], run.DownloadedNames());
        Assert.Equal(0, run.Server.Hits("Extra"));
        // The first file is on disk and in the index, yet the failed run does not put it to use.
        Assert.Equal("BuiltIn", run.Template("UI/MainBoard"));

        run.Server.SetFault("Maps_!_Map1", PatchFault.None);
        run.Reports.Calls.Clear();
        run.Start();
        run.Check("pass");
        // The board's single hit dates from the failed run; Extra is fetched for the first time
        // now.
        Assert.Equal((1, 1), (run.Server.Hits("UI_!_MainBoard"), run.Server.Hits("Extra")));
        Assert.Equal(["UI_!_MainBoard", "Maps_!_Map1", "Extra"], run.ReadIndex().Patches.Keys);
        Assert.Equal("Patched", run.Template("UI/MainBoard"));
    }

    [Fact]
    public void A_run_killed_between_files_leaves_an_index_that_agrees_with_the_folder()
    {
        OfferThree();
        run.Server.SetFault("Maps_!_Map1", PatchFault.Stall);
        run.Start().StallTimeOut = 0;
        // Waits for the first file to be complete, and the next line for the second request to
        // reach the server, so the manager is destroyed in the middle of a download.
        run.Check("progress UI_!_MainBoard 1 1/3");
        run.Until(() => run.Server.Hits("Maps_!_Map1") == 1, "the second download");

        // The process dies: its manager goes without any chance to tidy up.
        UnityLikeKill();
        var index = run.ReadIndex();
        Assert.Equal(["UI_!_MainBoard"], index.Patches.Keys);
        Assert.Equal([".patchIndex", "UI_!_MainBoard"], run.DownloadedNames());
        // The recorded digest must describe the bytes really on disk, or the next start could not
        // rely on the file.
        Assert.True(MD5Util.GetMD5ForFile(Path.Combine(run.Game.DownloadFolder, "UI_!_MainBoard")).EqualIgnoreCase(index.Patches["UI_!_MainBoard"].MD5));

        run.Server.SetFault("Maps_!_Map1", PatchFault.None);
        run.Reports.Calls.Clear();
        run.Start();
        // Asked before the check: Init alone accepts the file that the index lists, without any
        // answer from the server.
        Assert.Equal("Patched", run.Template("UI/MainBoard"));
        run.Check("pass");
        // The second file has two hits, one from the killed run and one from the new one; the
        // finished first file is not fetched again.
        Assert.Equal((1, 2, 1), (run.Server.Hits("UI_!_MainBoard"), run.Server.Hits("Maps_!_Map1"), run.Server.Hits("Extra")));
    }

    private static void UnityLikeKill() => Behaviour.DestroyImmediate(UpdateManager.Ins.GameObject);

    /// <summary>
    /// Names that climb out of the folder, are rooted, hold either kind of separator, would
    /// overwrite the index itself, or are empty.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData(".patchIndex")]
    [InlineData("..")]
    [InlineData("")]
    public void A_hostile_patch_name_fails_the_run_before_anything_is_written(string name)
    {
        // "Good" stands ahead of the bad name, so zero hits on it prove that the names are checked
        // before the first download begins. The serializer escapes the backslash, keeping the
        // answer valid JSON.
        run.Server.ScriptCheck(
            "{\"P\":{\"Type\":2,\"PatchVersion\":1,\"URL\":\"" + run.Centre.BaseUrl + "/PatchDownload/{0}-{1}\",\"Patches\":{\"Good\":{\"Version\":1,\"Size\":1,\"MD5\":\"00\"},"
            + System.Text.Json.JsonSerializer.Serialize(name) + ":{\"Version\":1,\"Size\":1,\"MD5\":\"00\"}}}}");
        run.Start();
        run.Check("fail");

        Assert.Contains("is refused", Assert.Single(run.Reports.Calls, c => c.StartsWith("fail")));
        Assert.Empty(run.DownloadedNames());
        Assert.Equal(0, run.Server.Hits("Good"));
        // DownloadedNames looks in the download folder alone, so the data folder is checked
        // separately for a file x.
        Assert.False(File.Exists(Path.Combine(run.Game.DataFolder, "x")));
    }

    /// <summary>
    /// Unescaped, each name would ask for something else: "#1" would be cut off as a fragment,
    /// "?v=2" would become a query, and "%41" would be decoded to the letter A.
    /// </summary>
    [Theory]
    [InlineData("Bg#1")]
    [InlineData("Bg?v=2")]
    [InlineData("100%")]
    [InlineData("a%41b")]
    [InlineData("two words+more")]
    public void A_patch_name_goes_into_its_address_escaped_so_the_file_of_that_name_is_fetched(string name)
    {
        run.Server.AddPatch(name, [4, 5, 6]);
        run.Start();
        run.Check("pass");

        Assert.Equal(1, run.Server.Hits(name));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(Path.Combine(run.Game.DownloadFolder, name)));
    }

    [Theory]
    [InlineData("file:///{0}-{1}")]
    [InlineData("FILE:///{0}-{1}")]
    public void A_patch_address_that_is_not_http_or_https_is_not_read(string baseUrl)
    {
        // The file really exists under the name that the address pattern yields for patch "Local"
        // at version 1, and its digest below is right. The refusal can therefore come from the
        // scheme alone.
        var source = HeadlessGame.Write(run.Game.Root, "Local-1", [7]);
        run.Server.ScriptCheck(
            "{\"P\":{\"Type\":2,\"PatchVersion\":1,\"URL\":\"" + baseUrl.Replace("/{0}", Path.GetDirectoryName(source) + "/{0}", StringComparison.Ordinal)
            + "\",\"Patches\":{\"Local\":{\"Version\":1,\"Size\":1,\"MD5\":\"" + MD5Util.GetMD5([7]) + "\"}}}}");
        run.Start();
        run.Check("fail");

        Assert.Contains("not an http or https address", Assert.Single(run.Reports.Calls, c => c.StartsWith("fail")));
        Assert.DoesNotContain("Local", run.DownloadedNames());
    }

    [Fact]
    public void A_damaged_local_patch_is_announced_and_fetched_again_alone()
    {
        OfferThree();
        run.Start();
        run.Check("pass");
        var file = Path.Combine(run.Game.DownloadFolder, "Maps_!_Map1");
        var bytes = File.ReadAllBytes(file);
        // Flips one bit and leaves the length as it was, so the damage shows in the digest and not
        // in the size.
        bytes[10] ^= 1;
        File.WriteAllBytes(file, bytes);
        run.Reports.Calls.Clear();
        // Stops the listener from downloading inside the "find" report, so the steps end at
        // "verify fail" and the test starts the download itself.
        run.Reports.DownloadFound = false;

        run.Start();
        run.Check("verify fail");
        // The size 2 is that of Maps_!_Map1 alone; the two intact files are not counted.
        Assert.Equal(["verify", "find New pictures 2", "verify fail"], run.Reports.Steps);
        UpdateManager.Ins.GotoPatchUpdate();
        run.Until(() => run.Reports.Calls.Contains("pass"), "the confirming check");

        Assert.Equal((1, 2, 1), (run.Server.Hits("UI_!_MainBoard"), run.Server.Hits("Maps_!_Map1"), run.Server.Hits("Extra")));
        Assert.Equal(run.ReadIndex().Patches["Maps_!_Map1"].MD5, MD5Util.GetMD5ForFile(file));
    }

    [Fact]
    public void One_round_per_check_even_when_the_server_keeps_offering_patches()
    {
        run.Server.AddPatch("UI_!_MainBoard", UpdateRun.Board("Patched"));
        run.Server.AddDeletion("gone");
        var offer = "{\"P\":{\"Type\":2,\"PatchVersion\":1,\"Info\":\"again\",\"URL\":\"" + run.Centre.BaseUrl + "/PatchDownload/{0}-{1}\",\"Patches\":" + run.Server.PatchTable() + "}}";
        // The same offer is queued three times although two checks are expected, so a manager that
        // looped would find a further offer to act on.
        run.Server.ScriptCheck(offer, offer, offer);
        run.Start();
        run.Check("error");
        // Extra frames give an unwanted third check or a late report the time to show up.
        run.Game.Frame(30);

        Assert.Equal(["find again 0.15", "finish"], run.Reports.Steps.Take(2));
        Assert.Contains("offers patches again", run.Reports.Steps[2]);
        Assert.Equal(3, run.Reports.Steps.Count);
        Assert.Equal(2, run.Server.Checks.Count);
        Assert.Equal(1, run.Server.Hits("UI_!_MainBoard"));
    }

    /// <summary>
    /// The server's own "E" text is passed on as it is. "[1]" is valid JSON, but an array, and is
    /// refused like the HTML page.
    /// </summary>
    public static TheoryData<string, string> CheckAnswers => new()
    {
        { "{\"E\":\"maintenance\"}", "error maintenance" },
        { "<html>proxy</html>", "error the update server's answer is not a JSON object" },
        { "[1]", "error the update server's answer is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(CheckAnswers))]
    public void A_check_that_fails_reaches_the_listener_as_an_error(string body, string report)
    {
        run.Server.ScriptCheck(body);
        run.Start();
        run.Check("error");

        Assert.Equal([report], run.Reports.Calls);
    }

    [Fact]
    public void A_stalled_check_times_out_and_an_unknown_type_reports_nothing()
    {
        run.Server.StallChecks = true;
        run.Start().CheckTimeOut = 1;
        run.Check("error");
        Assert.Equal(["error TimeOut"], run.Reports.Calls);

        run.Server.StallChecks = false;
        run.Server.ScriptCheck("{\"P\":{\"Type\":7}}");
        run.Reports.Calls.Clear();
        // Calls the manager directly because run.Check waits for a report, and none comes for type
        // 7.
        UpdateManager.Ins.CheckUpdate(run.CheckUrl, new(), run.Reports);
        // The stalled request was already counted as the first check, hence 2. Waiting for Busy to
        // clear makes sure the answer has been handled.
        run.Until(() => run.Server.Checks.Count == 2 && !UpdateManager.Ins.Busy, "the answer");
        run.Game.Frame(10);
        Assert.Empty(run.Reports.Calls);
    }

    [Theory]
    [InlineData("https://example.invalid/app", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void A_whole_package_offer_opens_only_an_http_or_https_address(string url, bool opened)
    {
        run.Server.MainPackage = (13, url, "new pkg");
        run.Start();
        run.Check("main");
        UpdateManager.Ins.GoToMainUpdate();

        Assert.Equal(["main new pkg"], run.Reports.Calls);
        Assert.Equal(opened, run.Game.Runtime.App.OpenedUrls.Contains(url));
        // Looking for the given address would miss a different one being opened, so the number of
        // opened addresses is compared as well.
        Assert.Equal(opened ? 1 : 0, run.Game.Runtime.App.OpenedUrls.Count);
    }

    /// <summary>
    /// Each kind fails one stage later than the one before: Base64 decoding, then decryption (13
    /// bytes are not a multiple of DES's 8-byte block), then parsing, where the text decrypts well
    /// but is an array instead of an object.
    /// </summary>
    private static byte[] CorruptIndex(string why) => why switch
    {
        "not Base64" => "%%% not base64"u8.ToArray(),
        "not a cipher text" => System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(new byte[13])),
        _ => System.Text.Encoding.ASCII.GetBytes(DESUtil.DefaultEncrypt("[1,2]")),
    };

    [Theory]
    [InlineData("not Base64")]
    [InlineData("not a cipher text")]
    [InlineData("not JSON")]
    public void A_corrupt_index_counts_as_none_and_is_rewritten_by_the_next_run(string why)
    {
        run.Game.WriteDownload(".patchIndex", CorruptIndex(why));
        run.Game.WriteDownload("UI_!_MainBoard", UpdateRun.Board("Patched"));
        run.Server.AddPatch("UI_!_MainBoard", UpdateRun.Board("Patched"));

        run.Start();
        Assert.Equal(0, UpdateManager.Ins.PatchVersionCode);
        Assert.Contains(run.Game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("patch index") && e.Message.Contains("cannot be used"));
        // The file on disk holds the right bytes, but with no usable index to list it, it replaces
        // nothing.
        Assert.True(run.Template("UI/MainBoard") == "BuiltIn", why);
        run.Check("pass");

        Assert.Equal(["UI_!_MainBoard"], run.ReadIndex().Patches.Keys);
        Assert.Equal("Patched", run.Template("UI/MainBoard"));
    }

    [Fact]
    public void An_index_of_another_version_empties_the_folder_and_updating_off_stays_inert()
    {
        // The entry and its file agree, so the version, 104 against the 105 started below, is the
        // sole reason to empty the folder.
        var index = new PatchIndex { Version = 104, PatchVersion = 5 };
        index.UpdatePatch("UI_!_MainBoard", new Patch(1, 1, MD5Util.GetMD5(UpdateRun.Board("Patched"))));
        run.Game.WriteDownload("UI_!_MainBoard", UpdateRun.Board("Patched"));
        index.WriteToFile();

        run.Start(105);
        Assert.Equal(0, UpdateManager.Ins.PatchVersionCode);
        Assert.Empty(run.DownloadedNames());

        UpdateManager.Ins.Init(105, false);
        // With updating off the version is -1, as distinct from 0, which means updating is on and
        // no patch is applied.
        Assert.Equal(-1, UpdateManager.Ins.PatchVersionCode);
        UpdateManager.Ins.CheckUpdate(run.CheckUrl, new(), run.Reports);
        run.Game.Frame(30);
        Assert.Empty(run.Server.Checks);
        Assert.Empty(run.Reports.Calls);
    }

    /// <summary>
    /// The file replaces the resource in the first row alone; the others each take away one
    /// condition: the matching digest, the entry, or updating being switched on.
    /// </summary>
    [Theory]
    [InlineData("listed and matching", true, false, true, "Patched")]
    [InlineData("listed and damaged", true, true, true, "BuiltIn")]
    [InlineData("unlisted", false, false, true, "BuiltIn")]
    [InlineData("listed, updating off", true, false, false, "BuiltIn")]
    public void A_download_replaces_a_resource_only_when_the_accepted_index_lists_it_with_its_digest(string why, bool listed, bool damaged, bool enable, string expected)
    {
        var bundle = UpdateRun.Board("Patched");
        var index = new PatchIndex { Version = UpdateRun.VersionCode, PatchVersion = 1 };
        if (listed)
        {
            index.UpdatePatch("UI_!_MainBoard", new Patch(1, 1, MD5Util.GetMD5(bundle).ToUpperInvariant()));
        }
        index.WriteToFile();
        // Swapped after the digest was taken, so the index describes "Patched" while the file
        // holds "Tampered".
        if (damaged)
        {
            bundle = UpdateRun.Board("Tampered");
        }
        run.Game.WriteDownload("UI_!_MainBoard", bundle);

        // Comes after both writes, since Init is where the index is read and the files are
        // accepted.
        UpdateManager.Ins.Init(UpdateRun.VersionCode, enable);

        Assert.True(run.Template("UI/MainBoard") == expected, why);
    }
}
