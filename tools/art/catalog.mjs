// Writes src/Fairground.Content/Art/ArtCatalog.md: every art file, what it shows, its intended
// size in world units (the world camera shows 10 units high), its pivot and where it goes, plus
// the suggested compositions of layouts.mjs. Fails when a file under Art/ has no entry.
// Usage: node catalog.mjs [--check]
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { vendored } from './vendored.mjs';
import { levels, bandSizes, spawnCircles } from './layouts.mjs';
import { puzzlesCatalog } from './own/puzzles.mjs';
import { flagCodes } from './own/parents.mjs';

/**
 * Folder of this script, taken from the module's own URL, so the paths below hold whatever folder
 * node is started in. fileURLToPath also undoes percent escapes, so a space in the path does not
 * break it.
 */
const here = path.dirname(fileURLToPath(import.meta.url));
/**
 * Two levels up from tools/art is the folder that holds both tools and src. This one path is the
 * base for the walk over the files, for reading view boxes and for ArtCatalog.md, and the file
 * names in the entries are relative to it.
 */
const artRoot = path.resolve(here, '../../src/Fairground.Content/Art');
/**
 * True when the flag stands anywhere among the arguments; other words are ignored. It decides the
 * last step alone: matching entries against files and reading the view boxes happen in both modes.
 */
const check = process.argv.includes('--check');

/**
 * Ready-made texts for the Pivot column. They are plain strings, so a row can append where the
 * point goes, as in BC + ' (on the rail)'. Rewording one changes all rows built from it, and
 * --check then fails until the catalog is written again. Bottom centre suits what stands on
 * something: placed at a ground height, the picture rests there at any scale.
 */
const BC = 'bottom centre (0.5, 0)';
/**
 * Stands for (0.5, 0.5), the point that stays put when a picture spins or pulses.
 */
const C = 'centre';
/**
 * For what hangs or is aligned by its upper edge: a gondola turned about this point swings from
 * its hook, and the bunting placed at y 5 stays flush with the top of the screen at any height.
 */
const TC = 'top centre (0.5, 1)';
// [file, what it shows, size in world units (null: view box / 40), pivot, notes]
const entries = [
  // ---- Splash ---------------------------------------------------------------------------
  ['Splash/splash-sky.svg', 'Sky gradient with a soft glow where the sun stands', null, C, 'backmost; covers 21:9'],
  ['Splash/splash-sun-rays.svg', 'Twelve pale rays; turn slowly behind the sun', null, C, ''],
  ['Splash/splash-sun.svg', 'Smiling sun (emoji)', '2.6 × 2.6', C, 'over the rays'],
  ['Splash/splash-hills-back.svg', 'Pale rolling hills with tiny flowers', null, BC + ' at the screen bottom (y −5)', ''],
  ['Splash/splash-tent.svg', 'Circus tent (emoji)', '2.6 – 3.4 square', BC, 'on the back hills, one each side'],
  ['Splash/splash-wheel-stand.svg', 'White A-frame of the big wheel on a purple platform', null, 'the hub: (0.5, 0.929)', 'behind the rim'],
  ['Splash/splash-wheel-rim.svg', 'Pink rim, spokes, lamps and eight gondola hangers; turns', '7.2 × 7.2', C + ' (the hub)', 'hangers at 0.44 × size from the centre, every 45°'],
  ...['red', 'yellow', 'blue', 'green'].map((c) => [`Splash/splash-gondola-${c}.svg`, `${c[0].toUpperCase() + c.slice(1)} gondola`, '1.1 × 1.2', TC + ' (its hook)', 'one per hanger; keep upright while the rim turns']),
  ['Splash/splash-hills-front.svg', 'Bright front hills with flowers', null, BC + ' at the screen bottom', 'hides the wheel platform'],
  ...['red', 'yellow', 'blue', 'green', 'purple', 'pink'].map((c) => [`Splash/splash-balloon-${c}.svg`, `${c[0].toUpperCase() + c.slice(1)} balloon on a curly string`, '1.2 – 1.5 × 2.4 – 3', BC + ' (string end)', 'rise and sway']),
  ['Splash/splash-bunting.svg', 'Garland of 24 pennants on a sagging string, full width', null, TC + ' at the screen top (y 5)', 'frontmost; sways'],
  ['Splash/splash-sparkles.svg', 'Gold sparkles (emoji)', '0.9 – 1.2', C, 'twinkle (scale pulse)'],

  // ---- Menu -----------------------------------------------------------------------------
  ['Menu/menu-sky.svg', 'Sky gradient with faint sunbeams from the top centre', null, C, 'backmost'],
  ['Menu/menu-scenery-disc-left.svg', 'Scalloped pale-green disc: the left scenery wheel', null, C + ' (its hub)', 'rim bumps at radius 12; pieces stand at radius 11.8'],
  ['Menu/menu-scenery-disc-right.svg', 'Same for the right scenery wheel, a little bluer', null, C + ' (its hub)', ''],
  ['Menu/menu-scenery-tree-round.svg', 'Round tree with red fruit', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-tree-pine.svg', 'Pine tree', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-trees.svg', 'Round tree beside a pine', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-house.svg', 'Cottage with red roof and chimney', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-house-tall.svg', 'Tall house with blue roof', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-tent.svg', 'Striped pink circus tent with flag', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-tent-small.svg', 'Small striped blue tent', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-windmill.svg', 'Windmill tower (no sails)', null, BC, 'scenery piece; sails hub at (0.5, 0.72) of its height'],
  ['Menu/menu-scenery-windmill-sails.svg', 'Four windmill sails; turn', null, C, 'over the windmill'],
  ['Menu/menu-scenery-booth.svg', 'Ticket booth with striped awning and a star', null, BC, 'scenery piece'],
  ['Menu/menu-scenery-hill.svg', 'Small flowery hill bump', null, BC, 'scenery piece or filler'],
  ['Menu/menu-wheel.svg', 'The big wheel the attractions stand on: grass rim with tufts and flowers, a sandy path with lamps, inner rings', null, C + ' (the hub, below the screen)', 'outer radius 11 (tufts to 11.1); stand attractions at radius 10.9'],
  ['Menu/menu-side-bush.svg', 'Round bush with flowers', null, BC, 'side element'],
  ['Menu/menu-side-lamp.svg', 'Navy lamp post with a warm glow', null, BC, 'side element'],
  ['Menu/menu-side-flag.svg', 'White pole with a red pennant', null, 'pole foot (0.17, 0)', 'side element; pennant may sway'],
  ['Menu/menu-highlight.svg', 'Soft white-yellow radial glow (opaque centre)', '7 × 7', C, 'the pressed highlight over the front attraction; alpha 0 at rest, 0.2 pressed'],
  // attractions
  ['Menu/attraction-animals-base.svg', 'Carousel: pink platform with lamps, striped centre pole, two brass poles', 'frame 6 × 7', BC, 'attraction frame, see below'],
  ['Menu/attraction-animals-roof.svg', 'Carousel roof: coral and cream cone, scalloped valance with bulbs, gold finial', 'frame 6 × 7', '(0.5, 0.786): the pole top', 'sways (Bend)'],
  ['Menu/attraction-animals-flag.svg', 'Blue flag on a short pole', '1 × 1.2', 'pole foot (0.05, 0)', 'on the finial; sways'],
  ['Menu/attraction-animals-horse.svg', 'Carousel horse on its pole (emoji), facing left', '2.2 × 2.2', BC, 'bobs up and down'],
  ['Menu/attraction-animals-horse-mirrored.svg', 'The same horse facing right', '2.2 × 2.2', BC, 'bobs opposite to the other'],
  ['Menu/attraction-categories-base.svg', 'Kiddie coaster: purple track over white trestles on a teal base', 'frame 6 × 7', BC, 'attraction frame'],
  ['Menu/attraction-categories-car-head.svg', 'Smiling green caterpillar front car, facing right', '1.8 × 1.5', BC + ' (on the rail)', 'rocks (Bend); rides along the track'],
  ['Menu/attraction-categories-car-yellow.svg', 'Yellow coaster car', '1.5 × 1.5', BC, 'follows the head'],
  ['Menu/attraction-categories-car-blue.svg', 'Blue coaster car', '1.5 × 1.5', BC, 'last car'],
  ['Menu/attraction-categories-flag.svg', 'Yellow flag on a short pole', '1 × 1.2', 'pole foot (0.05, 0)', 'on the first trestle; sways'],
  ['Menu/attraction-sizes-base.svg', 'Teacup ride: blue platform, big lilac teapot with pink dots', 'frame 6 × 7', BC, 'attraction frame'],
  ['Menu/attraction-sizes-lid.svg', 'Teapot lid with pink knob', '2 × 1.2', BC, 'on the pot at frame px (120, 124); hops'],
  ['Menu/attraction-sizes-cup-big.svg', 'Big pink cup on its saucer', '2 × 1.6', BC, 'spins and sways'],
  ['Menu/attraction-sizes-cup-medium.svg', 'Medium teal cup', '1.5 × 1.2', BC, 'spins and sways'],
  ['Menu/attraction-sizes-cup-small.svg', 'Small yellow cup', '1 × 0.8', BC, 'frontmost cup'],
  ['Menu/attraction-puzzles-base.svg', 'Ferris wheel A-frame on a teal platform with a puzzle-piece badge', 'frame 6 × 7', BC, 'attraction frame; hub at frame px (120, 112)'],
  ['Menu/attraction-puzzles-wheel.svg', 'Blue rim with spokes, lamps and eight hangers; turns', '5 × 5', C + ' (hub)', 'hangers at radius 2.2 (0.44 × size), every 45°'],
  ...['red', 'yellow', 'green', 'purple'].map((c) => [`Menu/attraction-puzzles-gondola-${c}.svg`, `${c[0].toUpperCase() + c.slice(1)} gondola`, '0.9 × 1', TC + ' (its hook)', 'one per hanger, two of each colour; keep upright, sway (Bend)']),
  ['Menu/attraction-lullaby-base.svg', 'Swing ride: starry navy platform and lilac mast', 'frame 6 × 7', BC, 'attraction frame; mast top at frame px (120, 84)'],
  ['Menu/attraction-lullaby-top.svg', 'Starry canopy with scalloped edge and a sleepy crescent moon', '6 × 2.4', '(0.5, 0.125): the mast top', 'turns gently or sways (Bend)'],
  ['Menu/attraction-lullaby-swing-yellow.svg', 'Smiling yellow star seat on a chain', '1 × 2.4', TC + ' (chain top)', 'hangs from the canopy edge; swings (Bend)'],
  ['Menu/attraction-lullaby-swing-pink.svg', 'Smiling pink star seat on a chain', '1 × 2.4', TC + ' (chain top)', 'as above'],

  // ---- Popups ---------------------------------------------------------------------------
  ['Popups/popup-card-tall.svg', 'The popup card, taller: cream face, lilac frame, soft shadow, four dots', '13 × 10 (UI)', C, 'rating gate and rate popup body; keep its 1.3:1 shape'],
  ['Popups/button-answer.svg', 'White round face in a thick blue ring', '1.9 (UI)', C, 'parental gate: one per answer, the number written over it'],
  ['Popups/button-rate.svg', 'Yellow round button with a white star', '1.2 – 1.8 (UI)', C, 'rate button (menu corner) and the rate view'],
  ['Popups/button-mail.svg', 'Blue round button with a white envelope', '1.8 (UI)', C, 'rate popup: write to us'],
  ['Popups/button-like.svg', 'Pink round button with a white heart', '1.8 (UI)', C, 'rate popup: yes, we like it'],
  ['Popups/rate-stars.svg', 'Five gold stars on a gentle arc, the middle one biggest', '10 × 2.75 (UI)', C, 'rating gate header and the rate view'],
  ['Popups/rate-heart.svg', 'Big pink heart with a shine and two sparkles', '5 × 4.5 (UI)', C, 'rate popup: do you like the app?'],
  ['Popups/rate-letter.svg', 'White envelope with a pink heart seal', '5 × 4 (UI)', C, 'rate popup: write to us'],
  ['Popups/no-connection.svg', 'Pale cloud with wifi arcs struck through in coral', '5 × 3.75 (UI)', C, 'no-connection alert'],
  ['Popups/button-parents.svg', 'Lilac round button with a grown-up and a child hand in hand', '1.4 (UI)', C, 'start menu: the parents\' area (top left)'],
  ['Popups/button-privacy.svg', 'Teal round button with a white shield and tick', '1.7 (UI)', C, 'parents\' area: privacy policy'],
  ['Popups/button-pill.svg', 'Wide blue pill with a shine', '4.2 × 1.26 (UI)', C, 'privacy alert: a label written over it'],
  ['Popups/button-pill-green.svg', 'Wide green pill with a shine', '4.2 × 1.26 (UI)', C, 'privacy alert: accept'],
  ['Popups/language-marker.svg', 'Gold rounded ring', '2.26 × 1.46 (UI)', C, 'language choice: round the chosen entry'],
  ['Popups/button-minus.svg', 'Blue round button with a white minus', '1.1 (UI)', C, 'parents\' area: a volume down'],
  ['Popups/button-plus.svg', 'Blue round button with a white plus', '1.1 (UI)', C, 'parents\' area: a volume up'],
  ['Popups/button-quit.svg', 'Red round button with a white power sign', '1.3 (UI)', C, 'parents\' area: quit the app'],
  ['Popups/switch-on.svg', 'Green pill switch, white knob on the right, a tick on the left', '2 × 1.12 (UI)', C, 'parents\' area: a setting that is on'],
  ['Popups/switch-off.svg', 'Grey pill switch, white knob on the left, a ring on the right', '2 × 1.12 (UI)', C, 'parents\' area: a setting that is off'],
  ...[0, 1, 2, 3, 4, 5].map((level) => [`Popups/volume-${level}.svg`, `Volume meter of five rising bars, ${level} lit in purple`, '2.4 × 1.2 (UI)', C, 'parents\' area: music and sounds volume, one per level']),
  ...flagCodes.map((code) => [`Flags/flag-${code.toLowerCase()}.svg`, `Flag for the language "${code}", rounded, soft rim`, '1.2 × 0.8 (UI)', C, 'language choice and the parents\' area']),
  // ---- Common ---------------------------------------------------------------------------
  ['Common/cloud-1.svg', 'Long low cloud', '4 × 2', C, 'drifting clouds (menu and games)'],
  ['Common/cloud-2.svg', 'Small round cloud', '3 × 1.8', C, ''],
  ['Common/cloud-3.svg', 'Big fluffy cloud', '5 × 2.4', C, ''],
  ['Common/button-round.svg', 'Plain cream round button with lip and shine', '1.3 – 1.8 (UI)', C, 'base for any icon'],
  ['Common/button-home.svg', 'Yellow round button with a white house', '1.3 (UI)', C, 'home control, top left'],
  ['Common/button-close.svg', 'White round button with a coral cross', '1.1 (UI)', C, 'popup corner'],
  ['Common/button-confirm.svg', 'Green round button with a white tick', '1.8 (UI)', C, 'exit question: quit'],
  ['Common/button-cancel.svg', 'Red round button with a white cross', '1.8 (UI)', C, 'exit question: stay'],
  ['Common/popup-panel.svg', 'Cream card with lilac frame, soft shadow and four coloured dots', '9 × 6 (UI)', C, 'popup body; keep its 3:2 shape'],
  ['Common/bar-back.svg', 'Translucent white pill behind the sub-level buttons', '7.6 × 1.06 (UI)', C, 'fits eight buttons 0.9 apart'],
  ['Common/bar-dot.svg', 'Sub-level button at rest: white dot with soft shade', '0.62 (UI)', C, 'one per sub-level'],
  ['Common/bar-dot-active.svg', 'Highlight marker: yellow disc with a white star', '0.8 (UI)', C, 'the selecter, moved into the chosen button'],
  ['Common/loading-background.svg', 'Lilac-pink-peach gradient with soft dots and stars', null, C, 'full-screen loading overlay'],
  ['Common/loading-pinwheel.svg', 'Four-colour toy pinwheel; spins', '3 × 3', C, 'on the overlay, over its stick'],
  ['Common/loading-pinwheel-stick.svg', 'Wooden stick of the pinwheel', '0.25 × 2.6', TC, 'top at the pinwheel centre'],
  ['Common/finger.svg', 'Pointing hand, finger up (emoji)', '1.8 × 1.8', 'the fingertip (0.43, 0.94)', 'drag hint: place the tip on the object; fade in and out'],
  ['Common/raccoon-head.svg', 'Raccoon face (emoji)', '3.4 × 3.4', C, 'completion character, see below'],
  ['Common/raccoon-body.svg', 'Raccoon body: grey with pale belly and dark feet', '3 × 3', '(0.5, 0.05): between the feet', ''],
  ['Common/raccoon-arm-left.svg', 'Left arm hanging down, dark paw', '0.9 × 1.8', 'shoulder (0.5, 0.95)', 'rotate to wave'],
  ['Common/raccoon-arm-right.svg', 'Right arm (mirror of the left)', '0.9 × 1.8', 'shoulder (0.5, 0.95)', 'rotate about 150° to wave'],
  ['Common/raccoon-tail.svg', 'Striped bushy tail curling up', '2 × 2.5', 'base (0.1, 0.05)', 'wags behind the body'],
  ['Common/raccoon-shadow.svg', 'Soft ground shadow', '4 × 0.8', C, 'under the feet; shrink while jumping'],
  ['Common/party-popper.svg', 'Party popper (emoji)', '1.4 × 1.4', C, 'optional prop for the completion'],
  ['Common/particle-star-yellow.svg', 'Gold star', '0.3 – 0.6', C, 'completion particles'],
  ['Common/particle-star-white.svg', 'White star (tint it)', '0.3 – 0.6', C, 'tintable particle'],
  ['Common/particle-sparkle.svg', 'White four-point sparkle (tint it)', '0.3 – 0.6', C, 'pointer particles, twinkles'],
  ['Common/particle-dot.svg', 'White disc (tint it)', '0.1 – 0.4', C, 'pointer particles'],
  ['Common/particle-heart.svg', 'Pink heart', '0.4 – 0.6', C, 'completion particles'],
  ...['red', 'yellow', 'blue', 'green', 'purple', 'pink'].map((c) => [`Common/particle-confetti-${c}.svg`, `${c[0].toUpperCase() + c.slice(1)} confetti strip`, '0.25 × 0.38', C, 'spin while falling']),

  // ---- Animals --------------------------------------------------------------------------
  ['Animals/spawn-circle.svg', 'Soft white disc with a dashed ring', '2.4 × 2.4', C, 'one per spawn circle ("IdleCircle": gentle pulse)'],
  ['Animals/spawn-column.svg', 'Translucent rounded column behind the three circles', '3 × 9.6', C, 'optional, at the circles\' x, y 0'],
];
// ---- Lullaby ----------------------------------------------------------------------------
{
  // The same text as TC, under a name local to this block. A new wording has to go into both, or
  // the catalog describes one point in two ways.
  const TOP = 'top centre (0.5, 1)';
  // Each name yields seven entries below, 8 × 7 = 56 in all, and also opens their descriptions
  // ("bunny's bedroom"). A name added here without its seven drawings makes the check further down
  // list them as entries without file and stop the script.
  const ANIMALS = ['bunny', 'bear', 'kitten', 'puppy', 'owl', 'piglet', 'duckling', 'fox'];
  // Rows appear in the catalog in the order they are pushed, because table() filters the entries
  // but does not sort them; so the seven pieces of one animal stay together. The built names must
  // equal the file names exactly, upper and lower case included, since the check compares strings.
  for (const a of ANIMALS) {
    // The sizes in this block are typed by hand instead of null, so they are printed as they stand
    // and nothing compares them with the drawing. When a drawing changes shape, change the text
    // too; the View box column follows by itself.
    entries.push([`Lullaby/room-${a}.svg`, `${a}'s bedroom: wallpaper, a night window with curtains, a little picture, the floor`, '24 × 10', 'centre at (0, 0)', 'backmost; the window at (−5, 1.45), the floor below y −2.8']);
    entries.push([`Lullaby/headboard-${a}.svg`, `${a}'s headboard with its posts`, '6.8 × 3.6', 'bottom centre at the bed (0, −0.9)', 'behind the pillow']);
    entries.push([`Lullaby/footboard-${a}.svg`, `${a}'s low footboard with a heart`, '7 × 2.4', TOP + ' at the bed (0, −3.2)', 'frontmost; hides the blanket\'s lower edge']);
    // The y values are those of the top edge, because that is the pivot. Being 4.7 high, the quilt
    // reaches down to 0.25 − 4.7 = −4.45 when pulled up. On the same scale the footboard spans
    // −3.2 to −5.6, so that edge lies behind it; a shorter quilt or footboard could bring it into
    // view.
    entries.push([`Lullaby/blanket-${a}.svg`, `${a}'s quilt with a pale cuff`, '6 × 4.7', TOP, 'slides from y −1.9 (rest) to 0.25 (at the chin)']);
    // The head is 2.9 high around y 0.95, so it spans −0.5 to 2.4. The body's top at 0.35 lies
    // inside that span, which leaves no gap at the neck.
    entries.push([`Lullaby/animal-${a}-awake.svg`, `${a}'s head, eyes open`, '2.9 × 2.9', C + ' at the bed (0, 0.95)', 'over the blanket']);
    // Has the size and pivot of the awake head on purpose: the two are laid over each other and
    // cross-faded, and a difference in either would make the face jump or swell at each blink.
    entries.push([`Lullaby/animal-${a}-asleep.svg`, `${a}'s head, eyes shut, rosy cheeks`, '2.9 × 2.9', C, 'cross-fade with the awake head: a blink, falling asleep']);
    entries.push([`Lullaby/animal-${a}-body.svg`, `${a}'s shoulders and arms in pyjamas`, '3.4 × 2.6', TOP + ' at the bed (0, 0.35)', 'under the blanket']);
  }
  // From here on the pieces are shared by all the rooms, so they are pushed once, outside the
  // loop. Pushing them inside it would print the same row eight times, which the check below would
  // let through.
  entries.push(['Lullaby/pillow.svg', 'Cream pillow', '4 × 1.8', C, 'behind the head']);
  // With its top at the lamp's foot, y −1.55, a height of 3.6 takes the table down to −5.15, just
  // past the screen's lower edge at −5, so its feet need no floor line.
  entries.push(['Lullaby/table.svg', 'Bedside table with a drawer', '2.3 × 3.6', TOP + ' under the lamp', 'at x 4.7']);
  // The pivot is slightly above the lower edge: 0.04 of a height of 2.4 is about 0.1 units.
  // Placing the picture's bottom edge on the table instead would lift the lamp by that much.
  entries.push(['Lullaby/lamp.svg', 'Lamp, unlit: wooden foot, lilac shade', '1.8 × 2.4', 'foot (0.5, 0.04)', 'on the table at (4.7, −1.55)']);
  // Same size and foot as the unlit lamp, so that both can be placed at one point and the shades
  // coincide. Change the two rows together.
  entries.push(['Lullaby/lamp-on.svg', 'The lit shade, warm yellow', '1.8 × 2.4', 'foot (0.5, 0.04)', 'over the unlit lamp; fades out']);
  entries.push(['Lullaby/lamp-halo.svg', 'Warm halo round the shade', '3.4 × 3.4', C, 'fades out with the light']);
  entries.push(['Lullaby/lamp-light.svg', 'Soft pool of lamplight on wall and table', '6.1 × 4.6', C, 'behind the table; fades out']);
  entries.push(['Lullaby/sheep.svg', 'Woolly sheep facing left, sleepy eyes', '1.9 × 1.27', C, 'walks right to left; legs swing below']);
  // The hip sits at 0.9 of the leg's height, about 0.5 units above its lower end and 0.05 below
  // its top. Turning about that point swings the foot while the upper end stays in place under the
  // body.
  entries.push(['Lullaby/sheep-leg.svg', 'A sheep\'s leg', '0.28 × 0.55', 'hip (0.5, 0.9)', 'four per sheep, swinging in pairs']);
  // The size may be any text, since a value other than null goes into the table unchanged. Here a
  // word replaces numbers because the glow is fitted to what it hints at.
  entries.push(['Lullaby/glow.svg', 'Soft yellow glow (radial)', 'stretched', C, 'the glow hints on the lamp and the bed; pulses']);
  // Larger than the 24 × 10 rooms: centred, it reaches 3 units further at each side and 1 unit
  // further above and below, so no unshaded edge shows.
  entries.push(['Lullaby/overlay.svg', 'White sheet (tint it)', '30 × 12', C, 'the night: dark blue, alpha 0 to 0.4']);
  entries.push(['Lullaby/firefly.svg', 'Tiny glowing dot', '0.1 – 0.35', C, 'glow particles behind the sleeping animal']);
  entries.push(['Lullaby/puff.svg', 'Small white cloud puff', '0.5 – 0.9', C, 'burst of a tapped sheep']);
}

// ---- Puzzles ----------------------------------------------------------------------------
entries.push(...puzzlesCatalog());

/**
 * For each level its three descriptions, read by position: sky, middle, ground. The key is also
 * the start of the file names, so 'sea-shore' stands for Animals/sea-shore-sky.svg, -middle.svg
 * and -ground.svg. This table is separate from levels in layouts.mjs, which supplies the animals
 * and their places; a new level needs an entry in both.
 */
const levelText = {
  meadow: ['blue sky, small sun top right', 'pale rolling hills, bushes, tall daisies, a tree stump', 'green grass with flowers, tufts and stones'],
  farm: ['blue sky, sun, a branch reaching in from the left', 'golden field, red barn and silo on the left, wooden fence, round hay bale', 'farmyard grass, sandy path on the right, mud puddle in the middle'],
  jungle: ['mint sky, hanging vines and leaves along the top, a long branch across the left half', 'layered jungle canopy, trunks, lianas', 'dark green floor, big leaves at both edges, bright flowers'],
  savanna: ['warm orange sky, big pale sun low on the right', 'golden plain with flat-topped acacias (the left one carries a bird)', 'ochre ground, dry tufts, rocks'],
  forest: ['soft blue-green sky, an old tree at the left edge with one long branch', 'rows of pines, a clearing with a little stream', 'mossy floor, red toadstools, a log on the right'],
  'sea-shore': ['bright blue sky, small sun', 'sea to the horizon with wave lines, a far sail boat, a palm island on the right', 'foam line, sand, starfish, shells, bucket'],
  mountains: ['pale sky, sun, far lilac ranges', 'snow-capped peaks, alpine meadow, a big rock, pines at the edges', 'meadow with flowers and rocks'],
  'night-sky': ['deep navy sky with stars and a crescent moon, a tree at the left edge with one long branch', 'dark hills, houses with lit windows, a long wall, a round tree, fireflies', 'dark grass, glowing lilac flowers, fireflies'],
};
// Three entries per level, 8 × 3 = 24, in the order of the keys above. The inner pattern takes the
// descriptions apart by position, so swapping two of them would put the text of one band beside
// the file of another without any error.
for (const [lv, [sky, mid, ground]] of Object.entries(levelText)) {
  // The null leaves the size to size(), which divides the view box by 40: the 24 × 10 that the
  // text further down states for this band belongs to a view box 960 × 400.
  entries.push([`Animals/${lv}-sky.svg`, `${lv}: sky band and backdrop — ${sky}`, null, C + ' at (0, 0)', 'backmost; covers the whole screen']);
  // Hung by its top edge at y 3 and 6 high, this band ends at −3. The ground band starts at −0.5,
  // so the two overlap by 2.5 units and the ground has to be drawn in front to hide the seam.
  entries.push([`Animals/${lv}-middle.svg`, `${lv}: middle band — ${mid}`, null, TC + ' at (0, 3)', 'spans y 3 to −3']);
  // From −0.5 down to −5 is 4.5 units, which ends exactly at the screen's lower edge. A lower
  // drawing, or one hung deeper, would either bare the middle band's end or run off the screen.
  entries.push([`Animals/${lv}-ground.svg`, `${lv}: ground band — ${ground}`, null, TC + ' at (0, −0.5)', 'spans y −0.5 to −5']);
}
/**
 * Which way an emoji looks, by icon name and not by file name, so several files made from one icon
 * share the value. An icon left out counts as facing left; list one here when that is not so. The
 * text is printed after "facing", hence longer values such as 'front, hanging from its branch'.
 */
const facing = { bat: 'front', butterfly: 'front', owl: 'front', frog: 'front', crab: 'front', octopus: 'front', koala: 'face', panda: 'face', lion: 'face', fox: 'face', bear: 'face', wolf: 'face', boar: 'head, left', 'black-cat': 'left', blackbird: 'right', chipmunk: 'left', snake: 'left', sloth: 'front, hanging from its branch', 'spouting-whale': 'left', monkey: 'left', 'lady-beetle': 'front', orangutan: 'front', turtle: 'left', dolphin: 'up' };
// Takes the animals from the list of vendored icons instead of typing them, so an animal added
// there gets its row without a change here. What has to be kept up by hand is facing.
for (const [file, { icon, flip }] of Object.entries(vendored)) {
  // The list also covers other folders. Those of Sizes/ and Categories/ are picked up by loops of
  // their own with other sizes and notes; a vendored file elsewhere needs its row from another
  // source, or the check reports it.
  if (!file.startsWith('Animals/')) continue;
  const name = file.slice('Animals/animal-'.length, -4);
  // A mirrored copy is always described as facing right, even when the table above has a value for
  // its icon: a flipped bat gives 'right', an unflipped one 'front', and an icon missing from the
  // table 'left'.
  const f = flip ? 'right' : (facing[icon] ?? 'left');
  // The icon name becomes readable text by turning all its hyphens into spaces: 'black-cat'
  // without flip gives "black cat (emoji), facing left". The size is typed, because a 32 × 32 view
  // box divided by 40 would give 0.8, which says nothing about how big the animal is used.
  entries.push([file, `${icon.replace(/-/g, ' ')} (emoji), facing ${f}`, '1.2 – 2.6 square', C, flip ? 'mirrored copy for fliers that cross to the right' : '']);
}

// ---- Sizes ------------------------------------------------------------------------------
const sizesBacks = {
  cottage: 'the bears\' cottage: flowered wall, a window with curtains, a long table (top at y 1.3), wooden floor from y −1.6, a rug',
  kitchen: 'tiled kitchen wall, two windows, a long shelf (top at y 0) over blue cupboards',
  garden: 'blue sky, sun, clouds, trees at the edges, a white fence, a lawn from y −1.4 with flowers and a path',
  playroom: 'lilac wall with stars and bunting, a window, toy blocks, wooden floor from y −1.5, a rug',
  lake: 'sky, sun, pine hills, a lake from y 0.6 with wave lines, a sandy shore at the bottom',
  orchard: 'sky, one broad tree with red fruit and two branches reaching out at about y 0, a meadow',
  toyshop: 'pink wall with two long shelves (tops at y 1.2 and −1.6), wooden floor',
  town: 'sky, a row of pastel houses, a pavement (top at y −0.6), a road from y −1.6',
};
// One background per picture. The key gives both the file name and the first word of the
// description, and the heights named in the text, such as a table top at y 1.3, are where objects
// are meant to stand, so they have to follow the drawing when it is moved.
for (const [name, what] of Object.entries(sizesBacks)) entries.push([`Sizes/${name}-back.svg`, `${name}: ${what}`, null, C + ' at (0, 0)', 'backmost; the whole picture']);
// The first four are containers drawn at three sizes, so their size is a range whose upper end is
// twice its lower end: 1.3 – 2.6, 0.85 – 1.7, 0.7 – 1.4 and 1.25 – 2.5. That is the ratio of the
// objects that go into them; keep it when changing a range, or the biggest object no longer
// matches its container.
entries.push(
  ['Sizes/fishbowl.svg', 'Round glass fish bowl with water', '1.3 – 2.6 square', C, 'a place for a fish'],
  ['Sizes/pot.svg', 'Terracotta flower pot', '0.85 – 1.7 high', C, 'a place for a flower'],
  ['Sizes/dock.svg', 'Little wooden pier on posts in the water, a mooring post on the right', '0.7 – 1.4 high', C, 'a place for a boat'],
  ['Sizes/garage.svg', 'Small garage with a coral roof and its door open', '1.25 – 2.5 high', C, 'a place for a car'],
  ['Sizes/place-shadow.svg', 'Soft translucent shadow', 'about the object\'s width × a third', C, 'marks each place and its size'],
  ['Sizes/spawn-pad.svg', 'Translucent disc with a dashed ring', '2.3 × 2.3', C, 'under each spawn point'],
);
// Runs after the hand-written pieces, so the objects follow them in the table. Nothing is said
// about the direction they face, and flip is not read here.
for (const [file, { icon }] of Object.entries(vendored)) {
  if (file.startsWith('Sizes/')) entries.push([file, `${icon.replace(/-/g, ' ')} (emoji)`, 'three sizes, the biggest twice the smallest', C, 'an object of the sizes game']);
}

// ---- Categories -------------------------------------------------------------------------
const CARD = '4.5 × 6.4';
// CARD is the one size of all twelve cards, so they can take each other's place at the left and
// right. The same 4.5 × 6.4 is typed once more in categoriesDoc below, together with slot
// positions that depend on it; a new card size has to be carried over there.
entries.push(
  ['Categories/categories-backdrop-room.svg', 'Warm striped wall over a wooden floor', null, C + ' at (0, 0)', 'backmost, indoor pictures'],
  ['Categories/categories-backdrop-outdoor.svg', 'Blue sky over soft green hills with small flowers', null, C + ' at (0, 0)', 'backmost, outdoor pictures'],
  ['Categories/categories-backdrop-day-night.svg', 'Left half a day sky, right half a starry night, over hills', null, C + ' at (0, 0)', 'the day and night picture'],
  ['Categories/categories-road.svg', 'Grey road with kerbs and a dashed middle line', null, C, 'full width; vehicles drive along its two lanes'],
  ['Categories/categories-river.svg', 'Blue river with ripples between grassy banks', null, C, 'full width; boats float along it'],
  ['Categories/categories-wave.svg', 'Small white wave', null, 'top centre (0.5, 1)', 'under a boat, shown while it floats'],
  ['Categories/categories-circle.svg', 'The middle circle: white disc, dashed lilac ring, six little stars', '2.8 × 2.8', C, 'at (0, 0), where the objects are dealt'],
  ['Categories/categories-hanger.svg', 'Clothes hanger', '1.2 × 0.8', 'hook (0.5, 0.9)', 'one per clothes place, on the card\'s rail'],
  ['Categories/card-basket.svg', 'Fruit card: a wicker basket with its handle, four slots', CARD, C, 'slots: see below'],
  ['Categories/card-crate.svg', 'Vegetable card: a wooden crate, four slots', CARD, C, ''],
  ['Categories/card-day.svg', 'Day card: blue sky, sun, clouds, three slots', CARD, C, ''],
  ['Categories/card-night.svg', 'Night card: navy sky, moon, stars, three slots', CARD, C, ''],
  ['Categories/card-cold.svg', 'Cold clothes card: icy blue, snowflakes, snow, two rails, four slots', CARD, C, 'hangers hang from the rails'],
  ['Categories/card-warm.svg', 'Warm clothes card: sunny yellow, sand, two rails, four slots', CARD, C, ''],
  ['Categories/card-toybox.svg', 'Toy card: an open red toy box, four slots', CARD, C, ''],
  ['Categories/card-table.svg', 'Food card: a checked tablecloth with four plates', CARD, C, ''],
  ['Categories/card-air.svg', 'Flying card: light sky with clouds, three slots', CARD, C, ''],
  ['Categories/card-pond.svg', 'Swimming card: a pond with reeds, three slots', CARD, C, ''],
  ['Categories/card-farm.svg', 'Farm card: a barn, a meadow and a fence, four slots', CARD, C, ''],
  ['Categories/card-forest.svg', 'Forest card: pines and a round tree, four slots', CARD, C, ''],
);
// The last of the entries. All pushes must come before the check below, which takes its set of
// described files once; a row pushed later would still be printed by table() but its file would be
// reported as having no entry.
for (const [file, { icon, flip }] of Object.entries(vendored)) {
  // Unlike with the animals, a flipped icon is marked as mirrored and no direction is named.
  // Without flip the conditional adds an empty string, so the text ends at "(emoji)".
  if (file.startsWith('Categories/')) entries.push([file, `${icon.replace(/-/g, ' ')} (emoji)${flip ? ', mirrored' : ''}`, '1.2 – 1.6 square', C, 'a categories object']);
}

// ---- checks ---------------------------------------------------------------------------
const onDisk = [];
// A function that calls itself for subfolders and is started at once on the art folder. It gathers
// the .svg files alone, so ArtCatalog.md, which lies in the same folder, is not taken for a
// picture. Names are stored relative to the folder and with '/' in place of the system's
// separator; without that no name would match an entry on Windows.
(function walk(dir) {
  // Asks for directory entries instead of bare names, so that telling a folder from a file needs
  // no further call. The order in which they arrive affects nothing but the order of names in the
  // error message.
  for (const e of fs.readdirSync(dir, { withFileTypes: true })) {
    const full = path.join(dir, e.name);
    // A folder is entered whatever it is called, so a new one under the art folder is covered by
    // the check straight away, and one named like a picture is not listed as a file.
    if (e.isDirectory()) walk(full);
    else if (e.name.endsWith('.svg')) onDisk.push(path.relative(artRoot, full).split(path.sep).join('/'));
  }
})(artRoot);
/**
 * A set of the names, so each lookup is quick and a file described twice counts once. The doubled
 * row itself stays in entries: it is printed twice and counted twice in the closing message.
 */
const described = new Set(entries.map((e) => e[0]));
/**
 * Pictures on disk that nobody described, for example after a new drawing was added without a row.
 */
const missing = onDisk.filter((f) => !described.has(f));
/**
 * The opposite direction: rows whose picture is gone or was renamed. A renamed file therefore
 * turns up in both lists, under its new name here missing an entry and under its old name as an
 * entry without file.
 */
const ghosts = [...described].filter((f) => !onDisk.includes(f));
// Stops before anything is read or written when either list has names, and prints both so that one
// run shows all there is to mend; '-' marks an empty list. Because it comes first, the code below
// can open the file of each entry without testing whether it exists.
if (missing.length || ghosts.length) {
  console.error(`no catalog entry: ${missing.join(', ') || '-'}\nentry without file: ${ghosts.join(', ') || '-'}`);
  process.exit(1);
}

/**
 * Returns the four numbers of the file's first viewBox: "0 0 960 400" becomes [0, 0, 960, 400]. It
 * expects double quotes and spaces between the numbers. A file without such an attribute makes
 * match return null, and the script ends with an exception; with commas the values would become
 * NaN and show up so in the table.
 */
const viewBox = (f) => fs.readFileSync(path.join(artRoot, f), 'utf8').match(/viewBox="([^"]+)"/)[1].split(/\s+/).map(Number);
/**
 * The text of the World size column: the given one, or else the view box at 40 px per unit. "0 0
 * 960 140" gives 24 × 3.5.
 */
const size = (f, given) => {
  // Skips the first two numbers, the origin of the view box, since they do not influence the size.
  const [, , w, h] = viewBox(f);
  // With ?? just null or undefined leads to the computed size. toFixed(2) rounds to two decimals
  // and the leading + turns the text back into a number, which drops closing zeros: 960 / 40 is
  // printed as 24, not 24.00.
  return given ?? `${+(w / 40).toFixed(2)} × ${+(h / 40).toFixed(2)}`;
};
/**
 * Made once, so that marking a row with ¹ is a lookup by file name. The mark follows the vendored
 * list, not the word "(emoji)" in a description; the two have to be kept in agreement by hand.
 */
const vendoredSet = new Set(Object.keys(vendored));
/**
 * Builds the Markdown table of one folder. A row reaches the document just through the call for
 * its folder, so a new folder needs a call in one of the texts below; the check above does not
 * notice when it is absent.
 */
const table = (folder) => {
  // The '/' after the folder name makes the match exact, so a folder whose name merely begins the
  // same way is not mixed in. The filter keeps the order of entries, and with it the layering in
  // which many pieces are listed.
  const rows = entries.filter(([f]) => f.startsWith(folder + '/')).map(([f, what, sz, pivot, notes]) => {
    const [, , w, h] = viewBox(f);
    // Cuts off the folder and its slash: for 'Splash' the first 7 characters go, and
    // 'Splash/splash-sky.svg' is shown as splash-sky.svg. The texts are inserted unescaped, so a
    // description, pivot or note must contain neither a pipe character nor a line break, or the
    // row falls apart.
    return `| \`${f.slice(folder.length + 1)}\` | ${what}${vendoredSet.has(f) ? ' ¹' : ''} | ${size(f, sz)} | ${w}×${h} | ${pivot} | ${notes} |`;
  });
  // The closing line break is needed. Together with the one that follows the call in the template
  // it makes an empty line, which ends the table; without it Markdown would take the next
  // paragraph for one more row.
  return `| File | Shows | World size | View box | Pivot | Notes |\n| --- | --- | --- | --- | --- | --- |\n${rows.join('\n')}\n`;
};

/**
 * One row per level of layouts.mjs. The number in front is the position among the keys, counted
 * from 0, so moving a level there renumbers the rows after it.
 */
const animalRows = Object.entries(levels).map(([lv, L], i) => {
  // Writes the animals of one band as a list. Each is a tuple of name, x, y and an optional size:
  // ['owl', 2, 3] gives "owl (2, 3)", and with 1.5 as fourth value "owl (2, 3, 1.5)". A missing
  // size stands for the band's default, which the text above the table names from bandSizes.
  const fmt = (band) => L[band].map(([a, x, y, s]) => `${a} (${x}, ${y}${s ? `, ${s}` : ''})`).join('; ');
  // The bands follow in the order up, middle, down, to suit the headings Sky, Middle and Ground
  // typed in docHead. A column added here needs one there as well, heading and separator line
  // both.
  return `| ${i} | ${lv} | ${L.cloud ? 'yes' : 'no'} | ${fmt('up')} | ${fmt('middle')} | ${fmt('down')} |`;
}).join('\n');

/**
 * The table() calls, and with them the reading of the view boxes, run while this text is put
 * together. Besides them, bandSizes, the y of the spawn circles and animalRows are inserted; other
 * numbers are typed and need care when a drawing changes. An example of how they hang together:
 * the carousel's pole top at px (120, 60) is at 120 / 40 − 3 = 0 and 7 − 60 / 40 = 5.5 units, and
 * 5.5 of 7 is the roof's pivot of 0.786.
 */
const docHead = `# Art catalog

Every picture under \`Art/\`, what it shows, the size it is drawn for and how the pieces fit.
Made by \`tools/art/catalog.mjs\`; the drawings by \`tools/art/draw.mjs\` (hand-drawn) and
\`tools/art/regenerate.mjs\` (icons marked ¹, vendored from Fluent Emoji, see \`ATTRIBUTION.md\`).
Edit those scripts, not the SVG files. \`node tools/art/mockup.mjs\` renders the compositions
below to PNG (\`tools/art/out/\`).

## Conventions

- World units: the world camera shows 10 units high (y −5 to 5). 16:9 shows x ±8.9, 21:9 ±11.7,
  4:3 ±6.7. Full-width pictures are 24 units wide.
- Hand-drawn art is drawn at 40 px per world unit, so its intended world size is its view box ÷ 40.
  Emoji have a 32 × 32 view box with some padding; their size is given per use. Draw every file at
  its view box's aspect (\`ArtLibrary.ByHeight\` / \`ByWidth\`); the sizes below are suggestions and
  scale freely, they are vectors.
- Pivot: as \`Sprite\` takes it, 0..1 from the lower left. "bottom centre" is (0.5, 0).
- Layer order: lower rows of a composition are drawn first (behind). Sorting orders are yours.
- No file has text, external references or embedded images. Ids are unique per file, so files
  can be inlined together.

## Splash (\`Splash/\`)

${table('Splash')}
Composition (back to front; world positions at 16:9): sky (0, 0) 24 × 10; sun rays and sun at
(−6.2, 3.2), rays 6, sun 2.6; back hills, bottom edge at y −5, 24 × 5; tents at (−6, −2.4) 3.4 and
(6.4, −2.6) 2.6; wheel stand with its hub at (0, 1.3); rim 7.2 at the hub; eight gondolas hung at
radius 3.17 from the hub, every 45°; front hills 24 × 3.5 at the bottom; balloons around the wheel
(x ±3.4 … ±7.8, string ends at y −2.6 … 1); bunting along the top edge (24 × 2, top at y 5);
sparkles at (−4.6, 2.2) and (4.4, 2.9). Animate: rim turns (≈ 20 s a turn) with gondolas kept
upright, rays turn slowly, balloons rise and sway, bunting sways, sun bobs.

## Start menu (\`Menu/\`)

${table('Menu')}
Composition (back to front): \`menu-sky\` (0, 0) 24 × 10; clouds; the two scenery discs, hubs
at (±8.5, −14.5), 24 units across, five pieces each standing on the rim at radius 11.8, slots at
0 and ±22° (pieces' bottoms on the rim, rotated with their slot); \`menu-wheel\` with its hub at
(0, −14), 22 units across, its top at y −3; the attractions on the wheel at radius 10.9, slots at
0 and ±30° (scale ≈ 0.85, the frame then 5.1 × 6); side elements; the highlight over the front
attraction. At 16:9 the side attractions show only their inner halves: that is the look.

Side elements (one group per side at x ±8 or ±10, y −5; the right one mirrored): lamp at +1.8
(5.5 high), flag pole at +0.2 (5 high), bushes at +0.9 (3 wide) and +2.9 (2.4 wide), x measured
inward from the group's anchor. They show on every aspect from 4:3 to 21:9.

### Attraction frames

Each attraction is drawn in a frame 240 × 280 px (6 × 7 units) whose origin is its bottom centre,
the point that stands on the wheel rim. Layers marked "frame" fill the frame and are placed
together at the origin with pivot (0.5, 0); the others are placed at frame points given in px
(x from the left, y from the top; world offset = (x/40 − 3, 7 − y/40)).

| Ride | Layers, back to front |
| --- | --- |
| animals (carousel) | base (frame); horse at (60, 250) and mirrored horse at (180, 246), pivot bottom centre, bob ±0.2 in opposite phase; roof (frame, pivot (0.5, 0.786) = the pole top (120, 60)), sways; flag with its pole foot at (118, 12), sways more |
| categories (coaster) | base (frame); flag at (48, 60); cars on the rail, pivot bottom centre, each rotated to the track's slope: blue at x 58, yellow at x 100, head at x 146 (rail top y ≈ 150 − 62·sin((x − 10)/220 · 1.25π) + max(0, x − 150)/4 − 6) |
| sizes (teacups) | base (frame); lid at (120, 124); medium cup at (182, 250); big cup at (60, 252); small cup at (124, 268); all pivot bottom centre |
| puzzles (ferris wheel) | base (frame); wheel with its centre at the hub (120, 112), turns; eight gondolas hung at radius 88 px from the hub (two of each colour), kept upright |
| lullaby (moon swing) | base (frame); four swings hung at (36, 78), (88, 78), (152, 78), (204, 78), pivot top centre, tilted outwards (the ride turning), swing with Bend; top with pivot (0.5, 0.125) at the mast top (120, 84) |

The pressed highlight (\`menu-highlight\`, 7 units) goes over the front attraction, centred about
3 units above its origin.

## Shared pieces (\`Common/\`)

${table('Common')}
Completion character (back to front, offsets from the character's ground point): shadow (0, 0);
tail, pivot (0.1, 0.05) at (0.8, 0.9); body, pivot (0.5, 0.05) at (0, 0); arms with their
shoulders at (±1.15, 2.1) (left arm hanging at −20°, right arm waving, about 150°); head at
(0, 3.3), 3.4 units. About 4.6 units tall in all; bounce the whole group, wave the right arm, wag
the tail; stars, hearts and confetti burst around it.

Sub-level bar (UI, top centre): \`bar-back\`, then eight \`bar-dot\` 0.9 apart; the
\`bar-dot-active\` selecter sits in the chosen button (drawn above its first two children).

Loading overlay: \`loading-background\` stretched over the screen, the pinwheel (3 units) at the
centre a little below the middle, its stick hanging from the pinwheel centre; spin the pinwheel.

Buttons are round with a darker lip at the bottom; give them the same size as their hit circle.

## Popups (\`Popups/\`)

${table('Popups')}
Parental gate: \`Common/popup-panel\` as the body, the sum written large in its upper half, three
\`button-answer\` 1.9 units across, 2.9 apart, in its lower half, \`Common/button-close\` in its
top right corner. The rating gate adds \`rate-stars\` above the question.

## Flags (\`Flags/\`)

${table('Flags')}
One flag per language the app speaks, 3:2, named by the language code; the flag stands for the
language, not a country.

## Lullaby game (\`Lullaby/\`)

${table('Lullaby')}
Every room shares one layout (the tutorial points at one lamp and one bed): the bed at x −0.6, the lamp's
foot at (4.7, −1.55), the window on the left below the home control. Back to front: room, lamp light, table,
lamp, lit shade, halo; headboard, pillow, body, blanket, head, footboard; then the night's overlay, the glow
particles, the glow hints, the sheep.

## Animals game (\`Animals/\`)

${table('Animals')}
¹ vendored emoji.

### Bands

Per sub-level: \`LEVEL-sky\` (24 × 10) centred at (0, 0), the whole backdrop; \`LEVEL-middle\`
(24 × 6) with its top at y 3; \`LEVEL-ground\` (24 × 4.5) with its top at y −0.5, frontmost. The
drop zones: "Up" above y 1.5, "Middle" from 1.5 to −1.5, "Down" below −1.5 (the ground's wavy
edge runs near y −1.5; the middle band's skyline lies between y 1 and 3). Keep the top strip
(y above 4) free for the sub-level bar and the home control.

### Animals per level

Places are centres (x, y) in world units, sizes in units (default: sky ${bandSizes.up}, middle
${bandSizes.middle}, ground ${bandSizes.down}). All places lie in x −6.2 … 3.6, clear of the
spawn circles, which stand in a column 1.6 units in from the right edge (x 7.3 at 16:9, 5.1 at
4:3, 10 at 21:9) at y ${spawnCircles.map(([, y]) => y).join(', ')}; so the same places work from 4:3 to 21:9 and no
animal needs a narrow-screen place. "Cloud" says whether the drifting clouds suit the level.

| # | Level | Cloud | Sky (Up) | Middle | Ground (Down) |
| --- | --- | --- | --- | --- | --- |
${animalRows}

Fliers that cross the screen (\`isFly\`): butterfly, honeybee, dove, eagle, bat. Their emoji face
left (bat and butterfly face the viewer); use the \`-right\` copies for crossings to the right.
The perched birds sit on drawn branches (farm, jungle, forest, night) or an acacia (savanna): keep
them at the places above. A dealt animal waits on its circle at about 1.7 units.

## Sizes game (\`Sizes/\`)

${table('Sizes')}
¹ vendored emoji.

Per sub-level: \`NAME-back\` (24 × 10) centred at (0, 0); three places, small to big, at x −4.6,
−0.2 and 4.4, each marked by \`place-shadow\`; the sets' objects stand in them, the biggest twice
the smallest; the spawn row at y −3.4 (x ±5.6, ±4.3 on narrow screens) with a \`spawn-pad\` under
each point. Everything of a picture lies in y −1.6 … 3.6, clear of the bar and the home control.
Sparkles (\`Splash/splash-sparkles\`) pop up over the places at the end; in the bears' cottage
their faces (\`Animals/animal-bear\`) peep out of the beds.
`;

/**
 * Begins with a line break, which gives the empty line before the heading once it is joined to
 * docHead. The numbers agree with each other: a card centred at x 4.15 and 4.5 wide spans 1.9 to
 * 6.4, so it clears the middle circle's radius of 1.4 and still fits the ±6.7 of a 4:3 screen.
 * Slots 2.1 apart leave 0.5 units between two objects of the largest size, 1.6.
 */
const categoriesDoc = `
## Categories game (\`Categories/\`)

${table('Categories')}
¹ vendored emoji.

Cards stand at x ±4.15, y −0.4 (4.5 × 6.4), clear of the middle circle at (0, 0) and of the top
strip. Their slots, from the card's centre: four objects at (±1.05, 1) and (±1.05, −1.3), three at
(±1.05, 1) and (0, −1.3). Transport pictures lay the road and the river (or the sky) across the
whole width instead of cards.
`;
/**
 * Holds no date or other value that changes between runs, so the same inputs give the same text;
 * the comparison under --check rests on that.
 */
const doc = docHead + categoriesDoc;
const out = path.join(artRoot, 'ArtCatalog.md');
// Compares and writes nothing. A catalog that does not exist counts as different.
if (check) {
  // The test for existence has to come first, because reading an absent file would throw. The
  // comparison is by exact text, so differing line endings or a hand edit count as a difference
  // too. The exit code 1 lets a calling script tell the outcome.
  if (!fs.existsSync(out) || fs.readFileSync(out, 'utf8') !== doc) { console.error('ArtCatalog.md differs'); process.exit(1); }
  console.log('catalog up to date');
} else {
  // Replaces the whole file, so edits made in it by hand are lost; they belong into the texts of
  // this script.
  fs.writeFileSync(out, doc);
  // The number is that of the rows gathered in entries, one per picture, while a single file has
  // been written.
  console.log(`wrote ArtCatalog.md (${entries.length} files)`);
}
