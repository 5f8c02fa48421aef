namespace Tavolina.Content.Ui;

/// <summary>The parts of the hotel a level takes place in, each with its own colour and landmark.</summary>
public enum LevelArea
{
    Lobby,
    Restaurant,
    Kitchen,
    Rooms,
    StaffRoom,
    Hall,
    Market,
    VipRoom,
    Building,
}
