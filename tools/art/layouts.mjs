// Suggested placements of the art, in world units (y up, the camera 10 units high), used by
// mockup.mjs and quoted in ArtCatalog.md. A node: { file, x, y, w, h, pivot: [0..1 from the lower
// left], rot (degrees, counter-clockwise), flip, opacity, children (placed in the node's space) }.

const sprite = (file, x, y, w, h, more = {}) => ({ file, x, y, w, h, pivot: [0.5, 0.5], ...more });
/**
 * A square sprite. The extra fields are spread last, so a pivot given in more replaces the centred
 * default.
 */
const emoji = (file, x, y, size, more = {}) => sprite(file, x, y, size, size, more);

/** Attraction frames are 240 x 280 px (6 x 7 units) with the origin at the bottom centre. */
const fx = (px) => px / 40 - 3;
/**
 * Pixel y runs down and world y runs up, hence the subtraction: fy(280) is 0 at the foot of the
 * frame and fy(0) is 7 at its top.
 */
const fy = (py) => 7 - py / 40;
/**
 * The pivot is the centre, so y 3.5 makes the 7-unit height span 0 to 7 and puts the bottom centre
 * at the origin.
 */
const framed = (file) => sprite(file, 0, 3.5, 6, 7);

/**
 * Each entry is a function that builds new nodes in the frame's own space. The menu looks them up
 * by name and places them as children, so positions here must stay relative to the bottom centre.
 */
export const attractions = {
  // The roof image has the size of the whole frame but turns about a point 60 px below its top.
  // fy(60) is 5.5, and the pivot 1 - 60/280 of 7 units is also 5.5, so the unrotated roof lines up
  // exactly with the base.
  animals: () => [
    framed('Menu/attraction-animals-base.svg'),
    emoji('Menu/attraction-animals-horse.svg', fx(60), fy(250), 2.2, { pivot: [0.5, 0] }),
    emoji('Menu/attraction-animals-horse-mirrored.svg', fx(180), fy(246), 2.2, { pivot: [0.5, 0] }),
    sprite('Menu/attraction-animals-roof.svg', fx(120), fy(60), 6, 7, { pivot: [0.5, 1 - 60 / 280] }),
    sprite('Menu/attraction-animals-flag.svg', fx(118), fy(12), 1, 1.2, { pivot: [0.05, 0] }),
  ],
  categories: () => {
    // Height of the track in frame pixels, where smaller means higher. It starts at 150 for x 10
    // and peaks at x 98, where the sine is 1 and the result is 88. The extra slope is zero at x
    // 150, so it joins without a jump.
    const ty = (x) => 150 - 62 * Math.sin((x - 10) / 220 * Math.PI * 1.25) + (x > 150 ? (x - 150) * 0.25 : 0);
    // Tilt in degrees, from the height difference across 4 px around x. The minus sign turns the
    // downward pixel axis into a counter-clockwise angle: a climb to the right gives a positive
    // rotation, and the peak at x 98 gives none.
    const slope = (x) => -Math.atan2(ty(x + 2) - ty(x - 2), 4) * 180 / Math.PI;
    // Sets the bottom centre of the car 6 px above the track and tilts it there. Width comes in
    // pixels, so 60 becomes 1.5 units; the height is fixed at 1.5 units.
    const car = (file, x, w) => sprite(file, fx(x), fy(ty(x) - 6), w / 40, 60 / 40, { pivot: [0.5, 0], rot: slope(x) });
    return [
      framed('Menu/attraction-categories-base.svg'),
      sprite('Menu/attraction-categories-flag.svg', fx(48), fy(ty(48) - 8), 1, 1.2, { pivot: [0.05, 0] }),
      car('Menu/attraction-categories-car-blue.svg', 58, 60),
      car('Menu/attraction-categories-car-yellow.svg', 100, 60),
      car('Menu/attraction-categories-car-head.svg', 146, 72),
    ];
  },
  sizes: () => [
    framed('Menu/attraction-sizes-base.svg'),
    sprite('Menu/attraction-sizes-lid.svg', fx(120), fy(124), 2, 1.2, { pivot: [0.5, 0] }),
    sprite('Menu/attraction-sizes-cup-medium.svg', fx(182), fy(250), 1.5, 1.2, { pivot: [0.5, 0] }),
    sprite('Menu/attraction-sizes-cup-big.svg', fx(60), fy(252), 2, 1.6, { pivot: [0.5, 0] }),
    sprite('Menu/attraction-sizes-cup-small.svg', fx(124), fy(268), 1, 0.8, { pivot: [0.5, 0] }),
  ],
  // Wheel and gondolas share the hub, which lies at (0, 4.2) in units. The gondolas sit 88 px, or
  // 2.2 units, from it, inside the wheel sprite's half width of 2.5.
  puzzles: () => {
    const hub = [120, 112];
    const colors = ['red', 'yellow', 'green', 'purple'];
    const gondolas = [];
    for (let i = 0; i < 8; i++) {
      const a = i * Math.PI / 4;
      // The pivot is the top centre and no rotation is set, so each gondola hangs upright from its
      // point on the wheel. With four colours over eight places, opposite gondolas match.
      gondolas.push(sprite(`Menu/attraction-puzzles-gondola-${colors[i % 4]}.svg`, fx(hub[0] + 88 * Math.cos(a)), fy(hub[1] + 88 * Math.sin(a)), 0.9, 1, { pivot: [0.5, 1] }));
    }
    return [
      framed('Menu/attraction-puzzles-base.svg'),
      sprite('Menu/attraction-puzzles-wheel.svg', fx(hub[0]), fy(hub[1]), 5, 5),
      ...gondolas,
    ];
  },
  // Swings hang from their top centre and lean outward in proportion to their distance from the
  // middle: x 36 gives -8.4 degrees and x 204 gives 8.4. The top piece turns about a point 84 px
  // down its 96 px height, which brings its upper edge to 7, the top of the frame.
  lullaby: () => [
    framed('Menu/attraction-lullaby-base.svg'),
    ...[36, 88, 152, 204].map((x, i) => sprite(`Menu/attraction-lullaby-swing-${i % 2 ? 'pink' : 'yellow'}.svg`, fx(x), fy(78), 1, 2.4, { pivot: [0.5, 1], rot: (x - 120) / 10 })),
    sprite('Menu/attraction-lullaby-top.svg', fx(120), fy(84), 6, 2.4, { pivot: [0.5, 1 - 84 / 96] }),
  ],
};

/** The start menu at a given aspect ratio, front attraction `front`, neighbours on the sides. */
export function menu(aspect, order = ['lullaby', 'animals', 'categories'], pressed = false) {
  // Half the view is about 6.7 units wide at 4:3 and 8.9 at 16:9. Moving the clusters in to 8
  // keeps the lamp, 1.8 units inward, on a narrow screen.
  const side = aspect <= 1.4 ? 8 : 10;
  const hub = [0, -14], R = 10.9, sideAngle = 30;
  // Places the origin of an attraction on a circle around the hub and rotates it by the same
  // angle, so its foot stays on the rim. Positive angles go left: 30 gives about (-5.45, -4.56),
  // and 0 gives (0, -3.1).
  const onWheel = (name, angle, scale) => ({ x: hub[0] - R * Math.sin(angle * Math.PI / 180), y: hub[1] + R * Math.cos(angle * Math.PI / 180), rot: angle, scale, children: attractions[name]() });
  const scenery = (disc, hx, items, sideA) => [
    sprite(disc, hx, -14.5, 24, 24),
    ...items.map(([file, w, h], i) => {
      // Expects three items, which get the angles -sideA, 0 and sideA. Since positive angles lean
      // left, the first item stands right of the top and the last one left of it. The radius 11.8
      // sets their feet 0.2 units inside the disc sprite's half size of 12.
      const a = (i - 1) * sideA;
      return sprite(file, hx - 11.8 * Math.sin(a * Math.PI / 180), -14.5 + 11.8 * Math.cos(a * Math.PI / 180), w, h, { pivot: [0.5, 0], rot: a });
    }),
  ];
  const clusterLeft = (x) => ({ x, y: -5, children: [
    sprite('Menu/menu-side-lamp.svg', 1.8, 0, 1.2, 5.5, { pivot: [0.5, 0] }),
    sprite('Menu/menu-side-flag.svg', 0.2, 0, 1.6, 5, { pivot: [0.17, 0] }),
    sprite('Menu/menu-side-bush.svg', 0.9, -0.15, 3, 2, { pivot: [0.5, 0] }),
    sprite('Menu/menu-side-bush.svg', 2.9, -0.35, 2.4, 1.6, { pivot: [0.5, 0] }),
  ] });
  // Reuses the left cluster's children unchanged and relies on flip to mirror them, so an edit to
  // the left cluster changes both sides.
  const clusterRight = (x) => ({ x, y: -5, flip: true, children: clusterLeft(0).children });
  // The sails repeat the scenery numbers: the windmill is the middle item, so it stands upright at
  // -14.5 + 11.8, and its sails sit 2.55 above its foot. Moving the disc or the radius means
  // moving them too. In order, the entries are the left, front and right attractions.
  return [
    sprite('Menu/menu-sky.svg', 0, 0, 24, 10),
    sprite('Common/cloud-3.svg', -5.5, 3.4, 5, 2.4),
    sprite('Common/cloud-2.svg', 3.2, 4.0, 3, 1.8),
    sprite('Common/cloud-1.svg', 7.8, 2.4, 4, 2),
    ...scenery('Menu/menu-scenery-disc-left.svg', -8.5, [['Menu/menu-scenery-house.svg', 2.75, 2.75], ['Menu/menu-scenery-tree-round.svg', 2.5, 3.25], ['Menu/menu-scenery-tent.svg', 3.25, 3]], 22),
    ...scenery('Menu/menu-scenery-disc-right.svg', 8.5, [['Menu/menu-scenery-trees.svg', 3, 3], ['Menu/menu-scenery-windmill.svg', 2.5, 3.75], ['Menu/menu-scenery-booth.svg', 2.25, 2.75]], 22),
    sprite('Menu/menu-scenery-windmill-sails.svg', 8.5, -14.5 + 11.8 + 2.55, 3, 3, { rot: 20 }),
    sprite('Menu/menu-wheel.svg', hub[0], hub[1], 22, 22),
    onWheel(order[0], sideAngle, 0.85),
    onWheel(order[2], -sideAngle, 0.85),
    onWheel(order[1], 0, 0.85),
    ...(pressed ? [sprite('Menu/menu-highlight.svg', 0, -0.2, 7, 7, { opacity: 0.2 })] : []),
    clusterLeft(-side),
    clusterRight(side),
  ];
}

export function splash(aspect) {
  // Stand, rim and gondolas all take their height from this value, so the wheel moves as one. The
  // stand's pivot lies 16 px below the top of its 224 px image to meet the hub.
  const hubY = 1.3;
  const gondolas = [];
  const colors = ['red', 'yellow', 'blue', 'green'];
  for (let i = 0; i < 8; i++) {
    // The 10 degrees match the rotation given to the rim below, so both must change together to
    // keep the gondolas at the same points of the rim.
    const a = (i * 45 + 10) * Math.PI / 180;
    gondolas.push(sprite(`Splash/splash-gondola-${colors[i % 4]}.svg`, 3.17 * Math.cos(a), hubY + 3.17 * Math.sin(a), 1.1, 1.2, { pivot: [0.5, 1] }));
  }
  return [
    sprite('Splash/splash-sky.svg', 0, 0, 24, 10),
    sprite('Splash/splash-sun-rays.svg', -6.2, 3.2, 6, 6, { rot: 8 }),
    emoji('Splash/splash-sun.svg', -6.2, 3.2, 2.6),
    sprite('Splash/splash-hills-back.svg', 0, -5, 24, 5, { pivot: [0.5, 0] }),
    emoji('Splash/splash-tent.svg', -6.0, -2.4, 3.4, { pivot: [0.5, 0] }),
    emoji('Splash/splash-tent.svg', 6.4, -2.6, 2.6, { pivot: [0.5, 0] }),
    sprite('Splash/splash-wheel-stand.svg', 0, hubY, 6, 5.6, { pivot: [0.5, 1 - 16 / 224] }),
    sprite('Splash/splash-wheel-rim.svg', 0, hubY, 7.2, 7.2, { rot: 10 }),
    ...gondolas,
    sprite('Splash/splash-hills-front.svg', 0, -5, 24, 3.5, { pivot: [0.5, 0] }),
    sprite('Splash/splash-balloon-red.svg', -4.2, -2.2, 1.5, 3, { pivot: [0.5, 0], rot: 6 }),
    sprite('Splash/splash-balloon-yellow.svg', -3.4, -2.6, 1.3, 2.6, { pivot: [0.5, 0], rot: -4 }),
    sprite('Splash/splash-balloon-blue.svg', 4.0, -1.9, 1.5, 3, { pivot: [0.5, 0], rot: -6 }),
    sprite('Splash/splash-balloon-purple.svg', 4.9, -2.5, 1.3, 2.6, { pivot: [0.5, 0], rot: 5 }),
    sprite('Splash/splash-balloon-green.svg', -7.8, 0.5, 1.2, 2.4, { pivot: [0.5, 0] }),
    sprite('Splash/splash-balloon-pink.svg', 7.6, 1.0, 1.2, 2.4, { pivot: [0.5, 0] }),
    sprite('Splash/splash-bunting.svg', 0, 5, 24, 2, { pivot: [0.5, 1] }),
    emoji('Splash/splash-sparkles.svg', -4.6, 2.2, 1.1),
    emoji('Splash/splash-sparkles.svg', 4.4, 2.9, 0.9),
  ];
}

// Per level: the animals of each band with their places (x, y of the centre) and sizes.
// The play area keeps clear of the spawn column at x 7.3 and stays inside x -6.2 .. 3.6,
// so the same places work from 4:3 to 21:9.
export const levels = {
  meadow: { cloud: true, up: [['butterfly', -5.4, 3.2], ['honeybee', -1.4, 2.6], ['dove', 2.4, 3.3]], middle: [['lady-beetle', -5.0, 0.4, 1.2], ['snail', -1.6, -0.4], ['chipmunk', 2.2, 0.3]], down: [['rabbit', -5.2, -3.1], ['hedgehog', -1.6, -3.3], ['mouse', 2.0, -3.2]] },
  farm: { cloud: true, up: [['blackbird', -4.4, 3.45], ['dove', -1.2, 3.0], ['honeybee', 2.6, 3.3, 1.2]], middle: [['rooster', -5.1, 0.4], ['cat', -1.3, 0.8], ['dog', 2.4, -0.3]], down: [['cow', -5.0, -3.2, 2.4], ['pig', -2.0, -3.5], ['ewe', 1.6, -3.1]] },
  jungle: { cloud: false, up: [['parrot', -5.3, 3.15], ['butterfly', 3.0, 3.3, 1.2], ['bird', 0.1, 2.88, 1.3]], middle: [['monkey', -5.2, -0.3], ['sloth', -1.6, 0.5], ['orangutan', 2.2, -0.3]], down: [['tiger', -5.0, -3.2, 2.4], ['frog', -1.6, -3.5], ['snake', 1.8, -3.2]] },
  savanna: { cloud: false, up: [['eagle', -1.8, 3.0], ['bird', -5.6, 3.05, 1.3], ['butterfly', 2.6, 2.7, 1.2]], middle: [['leopard', -5.0, -0.6], ['giraffe', -1.6, 0.2, 2.6], ['zebra', 2.2, -0.5]], down: [['lion', -5.0, -3.1, 2.2], ['elephant', -1.4, -3.1, 2.6], ['rhinoceros', 2.2, -3.3]] },
  forest: { cloud: true, up: [['owl', -5.3, 3.02, 1.5], ['bird', -2.4, 2.8, 1.2], ['honeybee', 2.2, 3.2, 1.2]], middle: [['deer', -5.0, -0.2, 2.2], ['beaver', -1.6, -0.5], ['skunk', 2.2, -0.6]], down: [['fox', -5.0, -3.1], ['bear', -1.6, -3.1], ['boar', 2.0, -3.4]] },
  'sea-shore': { cloud: true, up: [['dove', -5.2, 3.2], ['eagle-right', -1.4, 2.7], ['butterfly', 2.4, 3.3, 1.2]], middle: [['dolphin', -5.0, 0.1], ['spouting-whale', -1.4, -0.2, 2.2], ['octopus', 2.4, -0.4]], down: [['crab', -5.2, -3.3], ['turtle', -1.8, -3.4], ['seal', 1.8, -3.2]] },
  mountains: { cloud: true, up: [['eagle', -5.0, 3.2], ['dove-right', -1.2, 2.7], ['honeybee-right', 2.4, 3.3, 1.2]], middle: [['goat', -5.0, 0.1], ['ram', -1.6, -0.4], ['llama', 2.2, -0.2, 2.2]], down: [['bison', -5.0, -3.2, 2.4], ['wolf', -1.6, -3.2], ['rabbit', 2.0, -3.3]] },
  'night-sky': { cloud: false, up: [['owl', -5.3, 3.02, 1.5], ['blackbird', -2.5, 2.88, 1.3], ['bat', 1.8, 3.0]], middle: [['black-cat', -5.2, 0.25], ['koala', -1.1, 0.65, 1.4], ['panda', 2.4, -0.3, 1.6]], down: [['hedgehog', -5.0, -3.3], ['badger', -1.6, -3.3], ['frog', 2.0, -3.5]] },
};
/**
 * Used when a level entry has no fourth value: the meadow snail gets 1.8, while its lady-beetle
 * states 1.2.
 */
export const bandSizes = { up: 1.6, middle: 1.8, down: 2.2 };
/**
 * Listed from top to bottom; animalsLevel relies on that order when it deals animals. It takes
 * only the y values from here and works out x from the aspect ratio, which gives about 7.29 at
 * 16:9.
 */
export const spawnCircles = [[7.3, 3.1], [7.3, 0], [7.3, -3.1]];

/** A level with every animal in its place, the spawn circles, the home control and the bar. */
export function animalsLevel(name, index, { dealt = false, aspect = 16 / 9 } = {}) {
  // An unknown name leaves this undefined, and the first read of L.cloud then throws.
  const L = levels[name];
  // the circles keep 1.6 units from the right edge of the screen
  const cx = 5 * aspect - 1.6;
  const circles = spawnCircles.map(([, y]) => [cx, y]);
  const left = -5 * aspect;
  const nodes = [
    sprite(`Animals/${name}-sky.svg`, 0, 0, 24, 10),
    ...(L.cloud ? [sprite('Common/cloud-1.svg', -3.6, 4.3, 3, 1.5, { opacity: 0.95 }), sprite('Common/cloud-2.svg', 4.6, 2.0, 2.4, 1.4)] : []),
    sprite(`Animals/${name}-middle.svg`, 0, 3, 24, 6, { pivot: [0.5, 1] }),
    sprite(`Animals/${name}-ground.svg`, 0, -0.5, 24, 4.5, { pivot: [0.5, 1] }),
  ];
  const placed = [];
  for (const band of ['up', 'middle', 'down']) {
    // Band and index are kept beside the node because dealing needs to know which animal comes
    // first in its band.
    L[band].forEach(([a, x, y, size], i) => placed.push({ band, i, node: emoji(`Animals/animal-${a}.svg`, x, y, size ?? bandSizes[band]) }));
  }
  nodes.push(sprite('Animals/spawn-column.svg', cx, 0, 3, 9.6));
  for (const [x, y] of circles) nodes.push(sprite('Animals/spawn-circle.svg', x, y, 2.4, 2.4));
  for (const p of placed) {
    // When dealt, the first animal of each band waits on a circle and the others stay in place.
    if (dealt && p.i === 0) {
      // the first batch waits on the circles: band 0 on circle 1, band 1 on 2, band 2 on 0
      const circle = { up: 1, middle: 2, down: 0 }[p.band];
      // Copies the node with a new position and size, leaving the file and pivot as they were. In
      // the meadow the butterfly goes to the middle circle, the lady-beetle to the bottom one and
      // the rabbit to the top one, so none waits level with its own band.
      nodes.push({ ...p.node, x: circles[circle][0], y: circles[circle][1], w: 1.7, h: 1.7 });
    } else if (!dealt || p.i > 0) nodes.push(p.node);
  }
  if (dealt) nodes.push(emoji('Common/finger.svg', circles[1][0] + 0.2, circles[1][1] - 0.2, 1.8, { pivot: [0.43, 0.94] }));
  nodes.push(sprite('Common/button-home.svg', left + 0.9, 4.1, 1.3, 1.3));
  nodes.push(sprite('Common/bar-back.svg', 0, 4.5, 7.6, 1.06));
  // One dot for each of the eight levels, centred on the bar from x -3.15 to 3.15. An index
  // outside 0 to 7 highlights none.
  for (let i = 0; i < 8; i++) {
    const x = -3.15 + i * 0.9;
    nodes.push(sprite(i === index ? 'Common/bar-dot-active.svg' : 'Common/bar-dot.svg', x, 4.55 + (i === index ? 0.1 : 0), i === index ? 0.8 : 0.62, i === index ? 0.8 : 0.62));
  }
  return nodes;
}

/** The completion character over a level: body, tail, arms, head, particles. */
export function completion(name) {
  const base = animalsLevel(name, 0);
  // The children are placed relative to the feet, so moving this node moves the whole figure. Each
  // arm turns near its upper end: -20 degrees lets the left one hang slightly outward, and 150
  // raises the right one.
  const raccoon = { x: 0, y: -3.2, children: [
    sprite('Common/raccoon-shadow.svg', 0, 0, 4, 0.8),
    sprite('Common/raccoon-tail.svg', 0.8, 0.9, 2, 2.5, { pivot: [0.1, 0.05], rot: -10 }),
    sprite('Common/raccoon-body.svg', 0, 0, 3, 3, { pivot: [0.5, 0.05] }),
    sprite('Common/raccoon-arm-left.svg', -1.15, 2.1, 0.9, 1.8, { pivot: [0.5, 0.95], rot: -20 }),
    sprite('Common/raccoon-arm-right.svg', 1.15, 2.1, 0.9, 1.8, { pivot: [0.5, 0.95], rot: 150 }),
    emoji('Common/raccoon-head.svg', 0, 3.3, 3.4),
  ] };
  const parts = [];
  const files = ['particle-star-yellow', 'particle-confetti-red', 'particle-confetti-blue', 'particle-heart', 'particle-confetti-green', 'particle-star-white', 'particle-confetti-yellow', 'particle-confetti-purple', 'particle-sparkle', 'particle-confetti-pink'];
  for (let i = 0; i < 30; i++) {
    // Steps of 2.4 radians, about 137.5 degrees, scatter the particles without random numbers, so
    // the picture is the same on each call. The distance cycles through five values from 2 to 5.6.
    // As ten files repeat over thirty particles, each file appears three times, always at the same
    // distance.
    const a = i * 2.4, d = 2 + (i % 5) * 0.9;
    const f = files[i % files.length];
    const s = f.includes('confetti') ? [0.3, 0.45] : [0.5, 0.5];
    // Stretching x by 1.3 and shrinking y by 0.8 turns the rings into ellipses that suit a wide
    // screen.
    parts.push(sprite(`Common/${f}.svg`, Math.cos(a) * d * 1.3, 0.6 + Math.sin(a) * d * 0.8, s[0], s[1], { rot: i * 37 }));
  }
  return [...base, sprite('Common/loading-background.svg', 0, 0, 24, 10, { opacity: 0 }), raccoon, ...parts];
}

/**
 * The background's 24 units cover even a 21:9 view, which is about 23.3 wide. The stick hangs from
 * its top centre, just below the middle of the pinwheel.
 */
export function loading() {
  return [
    sprite('Common/loading-background.svg', 0, 0, 24, 10),
    sprite('Common/loading-pinwheel-stick.svg', 0, -1.2, 0.25, 2.6, { pivot: [0.5, 1] }),
    sprite('Common/loading-pinwheel.svg', 0, -1.0, 3, 3, { rot: 15 }),
  ];
}

/**
 * The buttons are placed in world units, not as children of the panel, so moving the panel means
 * moving them as well. The close button's centre is 0.4 units in from the panel's upper right
 * corner on both axes.
 */
export function popup() {
  return [
    ...menu(16 / 9),
    sprite('Common/loading-background.svg', 0, 0, 24, 10, { opacity: 0.55 }),
    sprite('Common/popup-panel.svg', 0, 0.2, 9, 6),
    sprite('Common/button-confirm.svg', -1.6, -1.3, 1.8, 1.8),
    sprite('Common/button-cancel.svg', 1.6, -1.3, 1.8, 1.8),
    sprite('Common/button-close.svg', 4.1, 2.8, 1.1, 1.1),
  ];
}
