/*
 * Runs ZunoValidation's four input checks over accepted and rejected samples, with rows on both
 * sides of the length limits and rows ending in a newline, which a .NET regex ending in $ would
 * let through.
 */
using UI;

namespace Game.Tests.Accounts;

public sealed class ZunoValidationTests
{
    /// <summary>
    /// The accepted rows have 6 and 16 characters, the rejected lengths are 5 and 17. Arabic-Indic
    /// and full-width digits must fail although char.IsDigit accepts them.
    /// </summary>
    [Theory]
    [InlineData("abc123", true)]
    [InlineData("a_b_c_d_e_f_g_h_", true)]
    [InlineData("abc12", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("abc 123", false)]
    [InlineData("abc123\n", false)]
    [InlineData("abc١٢٣456", false)]
    [InlineData("ａｂｃ１２３", false)]
    public void User_names_are_6_to_16_ascii_letters_digits_or_underscores(string name, bool ok) =>
        Assert.Equal(ok, ZunoValidation.IsUserName(name));

    [Theory]
    [InlineData("abc123", true)]
    [InlineData("A+=>?@[]^_.,<", true)]
    [InlineData("abc 123", false)]
    [InlineData("abc-123", false)]
    [InlineData("abc12", false)]
    [InlineData("abcdef\n", false)]
    public void Passwords_are_6_to_16_of_the_allowed_characters(string password, bool ok) =>
        Assert.Equal(ok, ZunoValidation.IsPassword(password));

    [Theory]
    [InlineData("王小明", true)]
    [InlineData("阿依古丽·买买提", true)]
    [InlineData("王", false)]
    [InlineData("Wang", false)]
    [InlineData("王 明", false)]
    [InlineData("王小明\n", false)]
    public void Names_are_2_to_20_cjk_characters_or_the_middle_dot(string name, bool ok) =>
        Assert.Equal(ok, ZunoValidation.IsName(name));

    /// <summary>
    /// For 11010519491231002X the weighted digit sum is 167, and 167 mod 11 = 2 stands for X, so
    /// the same number ending in 1 fails. The 15-character form has no check character.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("110105194912310021", false)]
    [InlineData("11010519491331002X", false)]
    [InlineData("110105491231002", true)]
    [InlineData("11010549123100", false)]
    [InlineData("1101054912310021", false)]
    [InlineData("110105194912310۲X", false)]
    [InlineData("11010519491231002X\n", false)]
    [InlineData("01010519491231002X", false)]
    public void ID_numbers_take_the_whole_input_and_the_18_character_form_its_check_character(string id, bool ok) =>
        Assert.Equal(ok, ZunoValidation.IsCardID(id));
}
