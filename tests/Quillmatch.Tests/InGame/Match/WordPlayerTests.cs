/*
 * Sets the data of a player card and checks what its avatar and texts show. The constructor builds
 * a fresh card from the shipped theme for each test. Setting a property does not refresh the view
 * by itself: SetPlayerInfo brings picture, name and score up to date, and SetScore the score
 * alone, so the tests call one of them before they look.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

public class WordPlayerTests
{
    private readonly BoardFixture fixture = new(new Vector2(1080, 1920));
    private readonly WordPlayer player;

    public WordPlayerTests() => player = PlayerTemplate.Build(fixture.Screen, ShippedTheme.Value, PlayerStyle.From(ShippedTheme.Value));

    private Platform.Graphics.Picture? ShownPicture => player.uiAvatar.image.Picture;

    /// <summary>
    /// A user's picture number is padded to three digits, 7 to 007; a bot's or trainer's is not.
    /// The last row sets both flags, and the bot's picture wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, 7, "Avatars/User/007")]
    [InlineData(false, false, 18, "Avatars/User/018")]
    [InlineData(true, false, 7, "Avatars/Bot/7")]
    [InlineData(true, false, 13, "Avatars/Bot/13")]
    [InlineData(false, true, 0, "Avatars/Trainer/0")]
    [InlineData(true, true, 0, "Avatars/Bot/0")]
    public void SetPlayerInfo_ShowsThePictureForTheKindOfPlayer_AndTheNameAndScore(bool isBot, bool isTrainer, int avatar, string path)
    {
        (player.isBot, player.isTrainer, player.avatar) = (isBot, isTrainer, avatar);
        (player.playerName, player.score) = ("Mira", 42);

        player.SetPlayerInfo();

        var expected = fixture.Host.Engine.Resources!.LoadPicture(path);
        // Needed before the next check, which would also pass if both pictures were null.
        Assert.NotNull(expected);
        Assert.Same(expected, ShownPicture);
        Assert.Equal("Mira", player.nameText.Text);
        Assert.Equal("42", player.scoreText.Text);
    }

    [Fact]
    public void AvatarWithNoPicture_ShowsNoPicture()
    {
        // Shows a picture first, so the second part proves that an unknown number clears it and
        // does not leave the old one standing.
        player.avatar = 5;
        player.SetPlayerInfo();
        Assert.NotNull(ShownPicture);

        player.avatar = 999;
        player.SetPlayerInfo();

        Assert.Null(ShownPicture);
    }

    [Fact]
    public void SetScore_RefreshesOnlyTheScore()
    {
        player.playerName = "Mira";
        player.SetPlayerInfo();
        player.playerName = "Someone else";
        player.score = 17;

        // The name has changed in the data as well, so a refresh of the whole card would show up
        // in the name text.
        player.SetScore();

        Assert.Equal("17", player.scoreText.Text);
        Assert.Equal("Mira", player.nameText.Text);
    }

    [Fact]
    public void Snapshot_CopiesTheSevenDataFields_AndStaysAsItWasTaken()
    {
        (player.id, player.playerName, player.avatar, player.score) = ("c0ffee00-0000-4000-8000-000000000001", "Rook", 3, 11);
        (player.isOnline, player.isBot, player.isTrainer) = (false, true, false);

        var data = player.record.Copy();
        // Changed after the copy, which must still hold 11.
        player.score = 12;

        Assert.Equal(("c0ffee00-0000-4000-8000-000000000001", "Rook", 3, 11), (data.id, data.playerName, data.avatar, data.score));
        Assert.Equal((false, true, false), (data.isOnline, data.isBot, data.isTrainer));
    }

    [Fact]
    public void MirroredCard_PutsTheAvatarOnTheRight()
    {
        var opponent = PlayerTemplate.Build(fixture.Screen, ShippedTheme.Value, PlayerStyle.From(ShippedTheme.Value), mirrored: true);

        Assert.True(player.uiAvatar.Rect.WorldRect.Center.X < player.nameText.Rect.WorldRect.Center.X);
        Assert.True(opponent.uiAvatar.Rect.WorldRect.Center.X > opponent.nameText.Rect.WorldRect.Center.X);
        Assert.True(opponent.Rect.WorldRect.Contains(opponent.uiAvatar.Rect.WorldRect.Center));
    }
}
