/*
 * Pins letter keys to their lower-case character codes, so reordering the enum fails here.
 */
using Quorvel.Engine.Input;

namespace Quorvel.Engine.Tests.Input;

public class KeyCodeTests
{
    [Theory]
    [InlineData(Key.A, 97)]
    [InlineData(Key.H, 104)]
    [InlineData(Key.Z, 122)]
    public void A_letter_key_has_the_code_of_its_lower_case_character(Key key, int code) => Assert.Equal(code, (int)key);
}
