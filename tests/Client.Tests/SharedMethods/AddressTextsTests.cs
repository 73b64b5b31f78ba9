using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Assets.Shared_Methods;
using Client.Tests.Harness;

namespace Client.Tests.SharedMethods;

[Collection(StaticDataCollection.Name)]
public sealed class AddressTextsTests : IDisposable
{
    public AddressTextsTests() => Static_Data.ResetReferenceTables();

    public void Dispose() => Static_Data.ResetReferenceTables();

    [Theory]
    [InlineData(1, 1, 9, "ساتراپی هندوش - شهر دهلی - بخش مرکزی شهر", "هندوش, شهر دهلی,  مرکزی شهر")]
    [InlineData(5, 7, 3, "ساتراپی پارس - شهر گندی شاپور - بخش شرقی", "پارس, شهر گندی شاپور, بخش شرقی")]
    [InlineData(12, 6, 1, "ساتراپی سومر - شهر ماری  - بخش شمالی", "سومر, شهر ماری , بخش شمالی")]
    [InlineData(0, 0, 0, "ساتراپی  - شهر  - بخش ", "")]
    [InlineData(3, 11, 2, "ساتراپی پارت - شهر  - بخش ", "پارت")]
    [InlineData(3, 11, 9, "ساتراپی پارت - شهر  - بخش مرکزی شهر", "پارت,  مرکزی شهر")]
    public void Addresses_of_the_built_world(int s, int c, int r, string titled, string comma)
    {
        Static_Data.Refill_World_Tables();

        Assert.Equal(titled, Shared_Methods.Address_T(s, c, r));
        Assert.Equal(comma, Shared_Methods.Address(s, c, r));
    }

    [Theory]
    [InlineData(2, 3, 3, "ساتراپی  - شهر  - بخش ", "")]
    [InlineData(2, 3, 9, "ساتراپی  - شهر  - بخش مرکزی شهر", ",  مرکزی شهر")]
    public void Empty_tables_give_the_bare_titles(int s, int c, int r, string titled, string comma)
    {
        Assert.Equal(titled, Shared_Methods.Address_T(s, c, r));
        Assert.Equal(comma, Shared_Methods.Address(s, c, r));
    }

    [Fact]
    public void Repeated_rows_take_the_last_in_the_titled_form_and_every_one_in_the_comma_form()
    {
        Static_Data.IT_Satrapies.Add(new VM_A00_Satrapies { Satrapy_Code = 2, Satrapy_Name = "اول" });
        Static_Data.IT_Satrapies.Add(new VM_A00_Satrapies { Satrapy_Code = 2, Satrapy_Name = "دوم" });
        Static_Data.IT_Cities.Add(new VM_A01_Cities { Satrapy_Code = 2, City_Code = 4, City_Name = "الف" });
        Static_Data.IT_Cities.Add(new VM_A01_Cities { Satrapy_Code = 2, City_Code = 4, City_Name = "ب" });
        Static_Data.IT_Regions.Add(new VM_A02_Regions { Satrapy_Code = 2, City_Code = 4, Region_Code = 5, Region_Name = "جنوبی" });
        // Region 9 never reads the regions list, whatever row it holds.
        Static_Data.IT_Regions.Add(new VM_A02_Regions { Satrapy_Code = 2, City_Code = 4, Region_Code = 9, Region_Name = "نه" });

        Assert.Equal("ساتراپی دوم - شهر ب - بخش جنوبی", Shared_Methods.Address_T(2, 4, 5));
        Assert.Equal("دوم, شهر الف, شهر ب, بخش جنوبی", Shared_Methods.Address(2, 4, 5));
        Assert.Equal("ساتراپی دوم - شهر ب - بخش مرکزی شهر", Shared_Methods.Address_T(2, 4, 9));
        Assert.Equal("دوم, شهر الف, شهر ب,  مرکزی شهر", Shared_Methods.Address(2, 4, 9));
    }
}
