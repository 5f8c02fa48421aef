namespace Tavolina.Content.Levels;

/// <summary>Who a character of the hotel is; decides their clothes.</summary>
public enum Role
{
    Staff,
    StaffChef,
    David,
    Chef,
    Cleaner,
    Receptionist,
    Customer,
    Guest,
    Delivery,
    Visitor,
    Child,
}
