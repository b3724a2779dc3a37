/*
 * Tests how vehicle JSON is parsed and turned into templates. Most tests make one text replacement
 * in a valid car or bike file and expect a ContentException naming the field and what was expected
 * there. The others follow good values through VehicleFactory to the controller, and load a folder
 * in which one file is broken.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class VehicleFileTests
{
    /// <summary>
    /// Each row gives the text to find, its replacement and part of the expected message. Array
    /// elements are named by index, as in cameras[0].mode, and nested fields by a dotted path.
    /// </summary>
    [Theory]
    [InlineData("\"mass\": 1200,", "", "field 'mass': expected a value, but the field is missing")]
    [InlineData("\"radius\": 0.35", "\"radius\": \"big\"", "field 'wheels.radius': expected a number from 0.2 to 0.6, found \"big\"")]
    [InlineData("\"centerOfMass\": [0, 0, 0]", "\"centerOfMass\": [0, 0]", "field 'centerOfMass': expected an array of three numbers [x, y, z], found an array of 2 entries")]
    [InlineData("\"paint\": { \"body\": \"#3060c0\" }", "\"paint\": { \"body\": \"blue\" }", "field 'paint.body': expected a colour written \"#rrggbb\" or \"#rrggbbaa\"")]
    [InlineData("\"resourceName\": \"TestCar\"", "\"resourceName\": \"Test Car\"", "field 'resourceName': expected a name of letters and digits only")]
    [InlineData("\"mass\": 1200,", "\"mass\": 1200, \"controller\": { \"engineTorq\": 900 },", "field 'controller.engineTorq': expected one of the fields")]
    [InlineData("\"mass\": 1200,", "\"mass\": 1200, \"controller\": { \"_propulsion\": \"AWD\" },", "field 'controller._propulsion': expected one of \"RWD\", \"FWD\", found \"AWD\"")]
    [InlineData("\"mass\": 1200,", "\"mass\": 1200, \"cameras\": [{ \"name\": \"Roof\", \"mode\": \"Orbit\", \"position\": [0, 2, 0] }],", "field 'cameras[0].mode': expected one of \"Fixed\", \"FirstPerson\"")]
    [InlineData("\"mass\": 1200,", "\"mass\": 1200, \"audio\": { \"engine\": \"V12\" },", "field 'audio.engine': expected one of \"Engine\"")]
    [InlineData("\"beltHeight\": 0.95,", "\"beltHeight\": 1.5,", "field 'body.beltHeight': expected a number from 0.35 to 1.25")]
    [InlineData("\"rearAxle\": -1.3", "\"rearAxle\": 1.0", "field 'wheels.rearAxle': expected a number from -1.9 to -0.2")]
    [InlineData("\"mass\": 1200,", "\"mass\": 1200, \"kind\": \"Hovercraft\",", "field 'kind': expected one of \"Car\", \"Motorbike\", found \"Hovercraft\"")]
    public void AMalformedFileNamesTheFileTheFieldAndTheExpectation(string find, string replace, string message)
    {
        string json = CarRig.Json.Replace(find, replace);
        // Replace returns the text unchanged when it finds no match. This check then points at an
        // outdated row instead of at the parser.
        Assert.NotEqual(CarRig.Json, json);
        ContentException e = Assert.Throws<ContentException>(() => VehicleFile.Parse(json, "broken.json"));
        Assert.StartsWith("broken.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The kind of vehicle decides both fields and ranges. A rear axle at 0.0 is refused against
    /// -0.95 to -0.28, where a car takes -1.9 to -0.2, and beltHeight, a body field of the car
    /// file, is unknown on a bike.
    /// </summary>
    [Theory]
    [InlineData("\"mass\": 220,", "\"mass\": 220, \"controller\": { \"handbrakeTourque\": 900 },", "field 'controller.handbrakeTourque': expected one of the fields")]
    [InlineData("\"rearAxle\": -0.7", "\"rearAxle\": 0.0", "field 'wheels.rearAxle': expected a number from -0.95 to -0.28")]
    [InlineData("\"seatHeight\": 0.82", "\"seatHeight\": 0.3", "field 'body.seatHeight': expected a number from 0.46 to 1.2")]
    [InlineData("\"barWidth\": 0.7,", "\"barWidth\": 0.7, \"beltHeight\": 0.9,", "field 'body.beltHeight': expected one of the fields")]
    public void A_motorbike_file_takes_the_bike_fields_and_ranges_only(string find, string replace, string message)
    {
        string json = BikeRig.Json.Replace(find, replace);
        Assert.NotEqual(BikeRig.Json, json);
        ContentException e = Assert.Throws<ContentException>(() => VehicleFile.Parse(json, "bike.json"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void NitroNeedsEmitters()
    {
        // Two edits are needed: the first switches nitro on, which is valid while the file has
        // emitters, and the second removes the emitters. The error arises from the two fields
        // together, so it is reported on the switch.
        string json = CarRig.Json.Replace("\"mass\": 1200,", "\"mass\": 1200, \"controller\": { \"enableNitro\": true },");
        json = json.Replace("\"nitro\": { \"emitters\": [[0.3, 0.3, -2.1], [-0.3, 0.3, -2.1]] },", "");
        ContentException e = Assert.Throws<ContentException>(() => VehicleFile.Parse(json, "broken.json"));
        Assert.Contains("field 'controller.enableNitro': expected false, or a \"nitro\" block with emitters", e.Message);
    }

    [Fact]
    public void NotJsonAtAllNamesTheLine()
    {
        // The value is missing after "mass" on the second line, which is the line the message must
        // give.
        ContentException e = Assert.Throws<ContentException>(() => VehicleFile.Parse("{\n  \"mass\": ,\n}", "garbled.json"));
        Assert.StartsWith("garbled.json: not valid JSON (line 2", e.Message);
    }

    [Fact]
    public void TuningValuesReachTheController()
    {
        // The values cover the kinds a controller block can hold: an enum name, a float, an
        // integer and a boolean.
        string json = CarRig.Json.Replace("\"mass\": 1200,",
            "\"mass\": 1200, \"controller\": { \"_propulsion\": \"FWD\", \"engineTorque\": 650, \"numberOfGears\": 5, \"enableNitro\": true },");
        SceneObject template = VehicleFactory.Build(new Engine(1), VehicleFile.Parse(json, "tuned.json"));
        Car_Controller car = template.GetComponent<Car_Controller>()!;
        // The top speed of 150 is not in the added block, so it shows that tuning some fields
        // leaves the others alone.
        Assert.Equal((Car_Controller.Propulsion.FWD, 650f, 5, true, 150f),
            (car._propulsion, car.engineTorque, car.numberOfGears, car.enableNitro, car.topSpeed));
    }

    [Fact]
    public void ABrokenFileIsLoggedAndTheOtherCarsStillRegister()
    {
        // A fresh folder keeps the two files apart from the real vehicles and from other test
        // runs; the finally block removes it even when an assertion fails.
        string folder = Directory.CreateTempSubdirectory("tarmac-vehicles").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "a.json"), CarRig.Json);
            // Without its mass entry, b.json fails to parse, while a.json stays whole.
            File.WriteAllText(Path.Combine(folder, "b.json"), CarRig.Json.Replace("\"mass\": 1200,", ""));
            var engine = new Engine(1);
            IReadOnlyList<VehicleData> loaded = VehicleContent.Register(engine, folder);
            // Register returns only the vehicles that loaded, and does not throw for the broken
            // one.
            Assert.Equal(new[] { "TestCar" }, loaded.Select(v => v.ResourceName));
            Assert.True(engine.Resources.HasTemplate("PlayerVehicles/TestCar"));
            // Exactly one error means that the good file logged none.
            Assert.Equal(1, engine.Log.Errors);
            Assert.True(engine.Log.Contains("b.json: field 'mass': expected a value, but the field is missing"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
